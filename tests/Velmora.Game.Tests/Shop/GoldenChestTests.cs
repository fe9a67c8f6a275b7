using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Shop;

/// Guards the golden chest on the map: covered until its feature opens and the player taps its board, then
/// the map's way into the shop's chests page, and uncovered at once after a restart.
public sealed class GoldenChestTests
{
    [Fact]
    public void The_uncovered_chest_opens_the_shop_on_its_chests_page_and_stays_uncovered()
    {
        using var game = GameHarness.Boot();
        game.Step(3);
        var chest = game.ActiveScene!.FindComponent<ChestLocationItem>()!;
        Assert.False(chest.CanInteract);

        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.GOLDEN_CHEST,
            GameExtensionState.OPEN);
        game.Step(0.5);
        chest.OpenChestButton.Press();
        game.Step(1);
        Assert.True(chest.CanInteract);
        Assert.True(ServiceProvider.IGameExtensionManager.IsPurchased(GameExtensionType.GOLDEN_CHEST));

        chest.OpenDialogButton.Press();
        game.Step(1);
        Assert.Equal(PremiumPurchasePageType.CHESTS, game.ActiveScene!.FindComponent<PremPurchaseDialog>()!.Page);

        using var again = game.Relaunch();
        again.Step(3);
        Assert.True(again.ActiveScene!.FindComponent<ChestLocationItem>()!.CanInteract);
    }
}
