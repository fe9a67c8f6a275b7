using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Locations;

/// <summary>Finds the cheapest affordable location upgrade, performs upgrades and announces them.</summary>
public interface IUpgradeCountryController
{
    /// <summary>Raised after every upgrade with the upgraded location.</summary>
    event Action<LocationType>? OnItemUpgraded;

    /// <summary>The picture of the offered location.</summary>
    Action<Painter>? GetCountryUpgradeSprite();

    /// <summary>The price of the offered location's next upgrade.</summary>
    double GetCountryUpgradePrice();

    /// <summary>The offered location's level once upgraded.</summary>
    double GetCountryUpgradeLevel();

    /// <summary>The quick upgrade: the current offer, if it is still affordable.</summary>
    void UpgradeItem();

    /// <summary>Upgrades <paramref name="location"/>; the caller has checked the player can pay.</summary>
    void UpgradeCountry(LocationType location);

    void ReviewAvailableItem();

    bool CanMerge();
}
