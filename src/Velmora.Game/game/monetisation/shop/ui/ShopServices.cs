using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>What the shop's dialog and items work with, handed to them by their builder.</summary>
public sealed record ShopServices(
    PremiumPurchaseDictionary Catalogue,
    PurchaseLedger Ledger,
    PremIumPurchaseUtils Purchases,
    IPurchaseService Checkout,
    ICounterManager Counters,
    ChestUtils Chests,
    FreeAdsUtils FreeAds)
{
    /// <summary>The game's own, from the project container.</summary>
    public static ShopServices FromProject() => new(
        ProjectContext.Resolve<PremiumPurchaseDictionary>(),
        ProjectContext.Resolve<PurchaseLedger>(),
        ProjectContext.Resolve<PremIumPurchaseUtils>(),
        ProjectContext.Resolve<IPurchaseService>(),
        ServiceProvider.ICounterManager,
        ProjectContext.Resolve<ChestUtils>(),
        ProjectContext.Resolve<FreeAdsUtils>());

    /// <summary>
    /// Buys <paramref name="setup"/>: stones items at once when affordable, real-money items once the checkout
    /// confirms. A cancelled checkout grants nothing.
    /// </summary>
    public void Buy(PremiumPurchaseSetup setup, Action<bool>? done = null)
    {
        if (setup.PriceType != PriceType.REAL_MONEY)
        {
            done?.Invoke(Ledger.Buy(setup));
            return;
        }

        Checkout.Purchase(setup, paid =>
        {
            if (paid)
                Ledger.Buy(setup);
            done?.Invoke(paid);
        });
    }
}
