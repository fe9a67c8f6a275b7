using System.Numerics;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The translucent copy of a lifted item that follows the pointer. It keeps the resonating items it
/// currently overlaps; the drop merges into the first of them within reach.
/// </summary>
public sealed class CountryPrizeItemViewMovable : Component
{
    /// <summary>A drop merges only into a partner whose centre is this close (canvas units).</summary>
    public const float MergeReach = 2.2f * DownStoreLayout.WorldUnit;

    private readonly List<CountryPrizeItemUI> _collised = [];

    internal DownStore Store { get => Wiring.Require(field, this, nameof(Store)); set; }

    public CountryPrizeItemUI ParentCountryPrizeItemUI
    {
        get => Wiring.Require(field, this, nameof(ParentCountryPrizeItemUI));
        internal set;
    }

    public IReadOnlyList<CountryPrizeItemUI> CollisedCountryPrizeItemsUI => _collised;

    /// <summary>Moves the copy under the pointer and refreshes which partners it overlaps.</summary>
    public void Follow(Vector2 screen)
    {
        Transform.Position = Store.ScreenToCanvas(screen);
        var here = Transform.Position;
        foreach (var item in Store.GetEnabledItems())
        {
            if (item == ParentCountryPrizeItemUI)
                continue;
            var overlaps = Overlaps(here, item.Transform.Position);
            if (overlaps && item.Resonating && !_collised.Contains(item))
                _collised.Add(item);
            else if (!overlaps)
                _collised.Remove(item);
        }
    }

    /// <summary>The first overlapped partner within reach that is still in the store, or none.</summary>
    public CountryPrizeItemUI? FindTarget()
    {
        var here = Transform.Position;
        return _collised.FirstOrDefault(item =>
            !item.GameObject.IsDestroyed && Vector2.Distance(here, item.Transform.Position) <= MergeReach);
    }

    private static bool Overlaps(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < DownStoreLayout.ItemSize && MathF.Abs(a.Y - b.Y) < DownStoreLayout.ItemSize;
}
