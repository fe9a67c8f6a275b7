using CodeBase.Infrastructure.Monetisation;

namespace Velmora.Game.Tests.Support;

/// <summary>Permanent purchases that never change during a test.</summary>
internal sealed class FixedPerks(bool vip = false, bool noAds = false) : IPremiumPerks
{
    public bool IsVip() => vip;

    public bool IsNoAds() => noAds;
}
