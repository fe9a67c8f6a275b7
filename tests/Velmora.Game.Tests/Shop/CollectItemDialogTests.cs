/*
 * Follows collection parts from a chest prize to the collect dialog, and to the progress a chest
 * card shows. The first two tests work on the state of the booted game: prizes, collected items
 * and skills set there change what later calls return, so the order of the steps matters. The last
 * builds a card with its own numbers and samples its text while it counts.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Shop;

/// Guards the collect dialog (an item whose parts are all gathered is collected once and pays one stone; one
/// still short of parts cannot be collected) and what a chest's collection card counts toward it.
public sealed class CollectItemDialogTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public CollectItemDialogTests() => _game.Step(3);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void The_first_chest_parts_make_the_first_Pompei_item_collectable_for_a_stone(int parts, bool canCollect)
    {
        var collections = ProjectContext.Resolve<ICharacterCollectionManager>();
        ProjectContext.Resolve<ChestPrizeUtils>().ApplyPrize(ChestPrizeTypes.COLLECTION_POMPEI_2, parts, 0f);
        var heard = 0;
        Messenger.AddListener(MessengerKeys.COLLECTED_NEW_ITEM, () => heard++);
        // The item needs ten parts, so 10 makes it ready and 9 does not; the dialog is handed this
        // result in its request.
        var ready = collections.GetCharacterCollectionLevelNeededPart(LocationType.POMPEI, 1)
            >= collections.GetNeededPartsArray()[1];
        Assert.Equal(canCollect, ready);

        var dialog = LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.COLLECT_ITEM_DIALOG,
            new DialogPayload().AppendPayload(new CollectItemRequest(LocationType.POMPEI, 1, $"{parts}/10", null, ready)))!;
        _game.Step(1);
        // Pressed in both cases: with nine parts the press must collect nothing, pay nothing and
        // leave the dialog open.
        _game.Find(CollectItemDialog.CollectButtonName).GetComponent<Button>()!.Press();
        _game.Step(0.5);

        Assert.Equal(canCollect, collections.IsCollectedItem(LocationType.POMPEI, 1));
        Assert.Equal(canCollect ? 1 : 0, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
        Assert.Equal(canCollect ? 1 : 0, heard);
        Assert.Equal(canCollect, dialog.GameObject.IsDestroyed);
        Assert.Equal(canCollect ? 2 : 1, collections.GetLastCollectedItem(LocationType.POMPEI));
    }

    [Fact]
    public void A_collection_card_counts_the_parts_its_item_needs_after_the_leader_discount()
    {
        SkillUtils.SetSkillTypeOnCell(LocationType.POMPEI, 0, SkillType.SKILL_COLLECTION_DISCOUNT);
        var collections = ProjectContext.Resolve<ICharacterCollectionManager>();
        var services = ChestServices.FromProject();
        (long, long) Progress() =>
            ChestCard.ProgressOf(ChestPrizeTypes.COLLECTION_POMPEI_3, collections, services.CollectionDiscount);

        // The third item shows 0 of 0 until the one before it is collected, and only then its need
        // of 60.
        Assert.Equal((0L, 0L), Progress());
        collections.CollectItem(LocationType.POMPEI, 1);
        Assert.Equal((0L, 60L), Progress());

        // The discount skill has been in cell 0 from the start, yet the need falls from 60 to 50
        // only once cell 1 holds a skill too.
        SkillUtils.SetSkillTypeOnCell(LocationType.POMPEI, 1, SkillType.SKILL_DOUBLE_INFLUENCE);
        Assert.Equal((0L, 50L), Progress());
    }

    [Fact]
    public void A_collection_card_counts_ten_parts_up_a_tenth_of_a_second_apart_even_past_the_need()
    {
        var card = ChestCard.Build(_game.ActiveScene!.Find("MainCanvas")!, ChestType.BRONZE,
            new ChestPrizeInfoHandler(ChestPrizeTypes.COLLECTION_POMPEI_2, 10), (15, 10), () => { });
        card.GetComponent<Button>()!.Press();
        _game.RunUntil(() => card.FaceUp, 2, "the card to turn over");

        var seen = new List<string>();
        // Forty steps of 0.05 make two seconds, while ten parts a tenth apart take about one. Each
        // value is thus sampled about twice, and the list notes it only when it changes.
        for (var step = 0; step < 40; step++)
        {
            var count = _game.Texts().Single(t => t.EndsWith("/10", StringComparison.Ordinal));
            if (seen.Count == 0 || seen[^1] != count)
                seen.Add(count);
            _game.Step(0.05);
        }

        // From 15 with ten more parts the card shows eleven values, 15/10 to 25/10, without
        // stopping at the need of 10.
        Assert.Equal(Enumerable.Range(15, 11).Select(n => n + "/10"), seen);
    }
}
