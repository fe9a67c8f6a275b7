/*
 * Fills and redraws a leader's row of collection items for one location. InitializeCollection
 * binds the items to the dialog and location, then Redraw picks each item's look from the stored
 * collection; the dialog's UpdateCharacterView event triggers the same redraw later. Levels count
 * from 1 while Items counts from 0, so most of the index arithmetic converts between the two.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The leader page's collection row: four items, collected in order, each showing its parts against what it
/// needs after the leader's collection discount. A collected item describes itself in the info panel.
/// </summary>
public sealed class CharacterCollectionComponent : Component
{
    private CountryInfoDialog? _dialog;

    public ICharacterCollectionManager Collections { get => Wiring.Require(field, this, nameof(Collections)); set; }

    public CollectionSetups Setups { get => Wiring.Require(field, this, nameof(Setups)); set; }

    public Func<LocationType, float> CollectionDiscount
    {
        get => Wiring.Require(field, this, nameof(CollectionDiscount));
        set;
    }

    public IReadOnlyList<CharacterCollectionItem> Items { get => Wiring.Require(field, this, nameof(Items)); set; }

    public LocationType Location { get; private set; }

    public event Action<IReadOnlyList<string>>? NeedChangeDescription;

    public void InitializeCollection(CountryInfoDialog dialog, LocationType location)
    {
        // Subscribing only when the dialog changes keeps repeated calls for the same one from
        // stacking Redraw handlers.
        if (_dialog != dialog)
            dialog.UpdateCharacterView += Redraw;
        _dialog = dialog;
        Location = location;
        var setups = Setups.GetCollectionSetupList(location);
        for (var k = 0; k < Items.Count; k++)
        {
            // The setup list is indexed by level, so this row starts at entry 1 and the list needs
            // at least Items.Count + 1 entries.
            Items[k].Initialize(k + 1, setups[k + 1].CollectionIcon, location, dialog);
            Items[k].ClickAction = OnItemClick;
        }
        Redraw();
    }

    /// <summary>Draws every item in its look as the stored collection stands.</summary>
    public void Redraw()
    {
        var discount = CollectionDiscount(Location);
        for (var k = 0; k < Items.Count; k++)
        {
            var level = k + 1;
            var need = Collections.NeededPartsAfterDiscount(level, discount);
            // Parts beyond the need are capped: 14 held against a need of 10 shows 10, and shown
            // >= need then means collectable.
            var shown = Math.Min(need, Collections.GetCharacterCollectionLevelNeededPart(Location, level));
            var count = TextUtils.FormatShort(shown) + "/" + TextUtils.FormatShort(need);
            if (Collections.IsCollectedItem(Location, level))
                Items[k].Show(animated: false);
            else if (k == 0 || Collections.IsCollectedItem(Location, k))
                Items[k].Hide(count, animated: false, canCollect: shown >= need);
            else
                Items[k].Disable(count, animated: false, canCollect: false);
        }
    }

    private void OnItemClick(int level)
    {
        // Only collected items are described here; for the others the item's own click handler
        // opens the collect dialog.
        if (!Collections.IsCollectedItem(Location, level))
            return;
        NeedChangeDescription?.Invoke(Setups.GetCollectionSetupList(Location)[level].DescriptionKeys);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
    }
}
