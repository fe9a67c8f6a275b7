/*
 * Builds the board economy over real counters, the balance table and the extension store, all
 * sharing one in-memory fixture, and reads it the way a purchase board does. Skill changes reach
 * it through the messenger, so the order of broadcast and price read matters.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using static CodeBase.Infrastructure.Locations.LocationType;

namespace Velmora.Game.Tests.Economy;

/// <summary>Guards what the purchase boards read of the economy: discounted prices, waits, revealed features.</summary>
public class LocationBoardEconomyTests
{
    [Fact]
    public void The_board_price_is_the_rows_price_less_the_leaders_discount()
    {
        var game = new BalanceFixture();
        var extensions = new GameExtensionUtils(game.Data, new GameExtensionController());
        var counters = new CounterUtils(game.Data);
        var board = new LocationBoardEconomy(counters, game.Balance, extensions);
        game.SetSkills(POMPEI, SkillType.SKILL_UPGRADE_DISCOUNT, SkillType.SKILL_UPGRADE_DISCOUNT);

        // The skills are already stored, but the price stays whole until the broadcast below
        // announces them. The two discounts together then take a tenth: 3000 becomes 2700.
        Assert.Equal(3000, board.GetLocationPrice(3));
        Messenger.Broadcast(MessengerKeys.SKILL_COUNT_CHANGED, new Bundle().Set(BundleKeys.LOCATION_TYPE, POMPEI));
        Assert.Equal(2700, board.GetLocationPrice(3)!.Value, 3);
        Assert.Null(board.GetLocationPrice(12));
        Assert.Equal(60, board.GetWaitingSeconds(3));

        // The counter starts empty, so 5000 less 2700 leaves 2300.
        counters.AppendCounterValue(CounterType.MONEY, 5000, animate: false);
        board.Spend(2700);
        Assert.Equal(2300, board.Money);

        Assert.False(board.IsRevealed(CHINA));
        extensions.SetStateForGameExtension(GameExtensionType.EXTENSION_LOCATION_CHINA, GameExtensionState.OPEN);
        Assert.True(board.IsRevealed(CHINA));
    }
}
