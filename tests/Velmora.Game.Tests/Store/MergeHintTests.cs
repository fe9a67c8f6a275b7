/*
 * Checks the pair search behind the merge hint on plain lists of item states, without a store or
 * an engine.
 */
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using static Velmora.Game.Tests.Store.StoreItemStateTests;

namespace Velmora.Game.Tests.Store;

// Guards which pair the idle hint shakes.
public class MergeHintTests
{
    [Fact]
    public void The_first_item_with_an_equal_partner_is_shaken_with_its_first_partner()
    {
        var items = new[]
        {
            AtLevel(LocationPrizeType.RUSSIA_1, 0),
            AtLevel(LocationPrizeType.CHINA_1, 1),
            AtLevel(LocationPrizeType.RUSSIA_1, 1),
            AtLevel(LocationPrizeType.CHINA_1, 1),
            AtLevel(LocationPrizeType.CHINA_1, 1),
        };
        // Item 0 has no partner, as item 2 is the same type at another level. Item 1 equals items
        // 3 and 4, and the nearer one wins.
        Assert.Equal((1, 3), MergeHint.FindPair(items));
    }

    [Fact]
    public void Level_five_pairs_and_a_store_without_pairs_give_no_hint()
    {
        // The two equal items are at level 5 and cannot merge further, while the third has no
        // partner, so the result is null.
        var items = new[]
        {
            AtLevel(LocationPrizeType.USA_1, 5), AtLevel(LocationPrizeType.USA_1, 5), AtLevel(LocationPrizeType.USA_2, 0),
        };
        Assert.Null(MergeHint.FindPair(items));
    }
}
