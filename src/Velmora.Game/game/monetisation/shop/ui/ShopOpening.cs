using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>Every place that opens the shop does it here: on a page, with the placement analytics reports.</summary>
public static class ShopOpening
{
    public const string PlacementKey = "placement";

    public static Dialog? Open(PremiumPurchasePageType page, string placement)
    {
        var dialog = LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.PREM_SHOP,
            new DialogPayload().AppendPayload(page));
        if (dialog != null)
            MetricsHub.Instance.SendEvent(MetricsEvent.UI_PREM_SHOP_SHOWN,
                new Dictionary<string, object> { [PlacementKey] = placement });
        return dialog;
    }
}
