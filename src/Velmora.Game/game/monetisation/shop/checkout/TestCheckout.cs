using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The desktop has no payment store: a real-money item is "paid" on an in-game panel that says plainly it is a
/// test purchase and charges nothing. Confirm completes the purchase, cancel gives nothing.
/// </summary>
public sealed class TestCheckout(EngineContext engine) : IPurchaseService
{
    public const string PanelObjectName = "TestCheckout";

    /// <summary>Over every dialog, under the advert panel.</summary>
    public const int PanelSortingOrder = 9_000;

    public void Purchase(PremiumPurchaseSetup setup, Action<bool> completed)
    {
        if (engine.Scenes.Active is not { } scene || scene.Find(PanelObjectName) is not null)
        {
            completed(false);
            return;
        }

        var canvas = scene.CreateObject(PanelObjectName);
        canvas.AddComponent<Canvas>().SortingOrder = PanelSortingOrder;
        TestCheckoutPanel.Build(canvas, setup, paid =>
        {
            canvas.Destroy();
            completed(paid);
        });
    }
}
