namespace CodeBase.Infrastructure.Boot;

/// <summary>The ad service's start, which the publisher step makes with the player's consent.</summary>
public interface IAdvertisingInitializer
{
    void InitAds(bool consentGiven);
}
