/*
 * Shows a scrolling list by giving pooled views only to items that overlap the viewport plus a
 * small margin. Awake picks the position source and listens to the scroll; each scroll change runs
 * UpdateVisibleItems, which frees views that left the range and binds those that entered it.
 * _usedItemsByPosition records the live views and _freeItemsByType holds one pool per view type.
 * The adapter's data must change before the matching OnItem method is called, since these methods
 * read the new Count.
 */
using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>
/// A scrolling list that keeps live views only for the items near the viewport and recycles them per
/// view type, so a long list costs only what is visible.
/// </summary>
public sealed class RecycleListView : Component
{
    private PositionSource PositionSource { get => Wiring.Require(field, this, nameof(PositionSource)); set; }

    public enum Alignment
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum PositionSourceType
    {
        LINEAR = 0,
        GRID = 1,
    }

    public interface IListAdapter
    {
        int GetItemsCount();

        int GetViewTypeNumber(int position);

        void SetupView(int position, int type, GameObject itemObject);
    }

    private readonly Dictionary<int, SceneObjectPool> _freeItemsByType = [];
    private readonly Dictionary<int, ViewData> _usedItemsByPosition = [];

    public Alignment LayoutAlignment { get; set; } = Alignment.Middle;

    public Orientation LayoutOrientation { get; set; } = Orientation.Vertical;

    public PositionSourceType LayoutType { get; set; } = PositionSourceType.LINEAR;

    public int LineSize { get; set; } = 2;

    public Vector2 ItemsPadding { get; set; }

    public float ScrollPadding { get; set; }

    public IReadOnlyList<ItemTemplate> ItemSamples { get; set; } = [];

    public ScrollRect ScrollRect { get => Wiring.Require(field, this, nameof(ScrollRect)); set; }

    public IListAdapter? Adapter { get; private set; }

    public int Count => Adapter?.GetItemsCount() ?? 0;

    /// <summary>Live views by item position, for code that needs to reach one.</summary>
    public IReadOnlyDictionary<int, ViewData> UsedItems => _usedItemsByPosition;

    public override void Awake()
    {
        ScrollRect.OnValueChanged += _ => UpdateVisibleItems();
        // The source is chosen once, so LayoutType must be set before Awake.
        PositionSource = LayoutType switch
        {
            PositionSourceType.LINEAR => new LinearPositionSource(this),
            PositionSourceType.GRID => new GridPositionSource(this),
            _ => throw new InvalidOperationException($"Unknown layout type {LayoutType}"),
        };
        // IsVisible takes any value but Vertical as horizontal, so an undefined one is rejected
        // here.
        if (!Enum.IsDefined(LayoutOrientation))
            throw new InvalidOperationException($"Unknown orientation {LayoutOrientation}");
    }

    public override void Start()
    {
        if (Adapter != null)
            OnItemsChanged();
    }

    public void SetAdapter(IListAdapter adapter)
    {
        Adapter = adapter;
        OnItemsChanged();
    }

    /// <summary>
    /// The view type doubles as the index into ItemSamples. IsVisible calls this before each
    /// SetupView, so a type without a template throws before a pool is made for it.
    /// </summary>
    public Vector2 ItemSize(int position)
    {
        var type = Adapter!.GetViewTypeNumber(position);
        if (type < 0 || type >= ItemSamples.Count)
            throw new InvalidOperationException($"No item template for view type {type}");
        return ItemSamples[type].Size;
    }

    public Vector2 GetItemPosition(int position) => PositionSource.GetItemPosition(position, ScrollRect.ContentSize);

    public void OnItemsChanged()
    {
        UpdateCreateItems();
        SetupParentSize();
        UpdateVisibleItems();
    }

    /// <summary>
    /// Frees and binds again instead of updating in place, because the item's type may have
    /// changed; later items are repositioned because its size may have too.
    /// </summary>
    public void OnItemChanged(int position)
    {
        SetupParentSize();
        FreeItemView(position);
        if (IsVisible(position))
            SetupView(position);
        for (var p = position; p < Count; p++)
            SetupItemPosition(p);
    }

    public void OnItemAdded() => OnItemAdded(Count - 1);

    public void OnItemAdded(int position)
    {
        SetupParentSize();
        // Count includes the new item, so Count - 2 is the old last position. Going down avoids
        // overwriting a neighbour: inserting at 1 to make 5 items moves 3 to 4, 2 to 3 and 1 to 2,
        // leaving 1 for UpdateVisibleItems to fill.
        for (var k = Count - 2; k >= position; k--)
            MoveRecord(k, k + 1);
        UpdateVisibleItems();
    }

    public void OnItemRemoved(int position)
    {
        FreeItemView(position);
        SetupParentSize();
        // Count is already reduced and equals the old last position. Removing 1 from 5 items moves
        // 2 to 1, 3 to 2 and 4 to 3, each into an emptied slot.
        for (var k = position + 1; k <= Count; k++)
            MoveRecord(k, k - 1);
        UpdateVisibleItems();
    }

    private void UpdateCreateItems()
    {
        foreach (var p in _usedItemsByPosition.Keys.ToArray())
            FreeItemView(p);
        for (var p = 0; p < Count; p++)
        {
            if (!IsVisible(p))
                continue;
            SetupView(p);
            SetupItemPosition(p);
        }
    }

    private void UpdateVisibleItems()
    {
        // The snapshot lets FreeItemView change the dictionary during the loop. Testing p >= Count
        // first keeps the adapter from being asked about an item that is gone.
        var used = _usedItemsByPosition.Keys.ToHashSet();
        foreach (var p in used.Where(p => p >= Count || !IsVisible(p)))
            FreeItemView(p);
        for (var p = 0; p < Count; p++)
        {
            if (used.Contains(p) || !IsVisible(p))
                continue;
            SetupView(p);
            SetupItemPosition(p);
        }
    }

    private bool IsVisible(int position)
    {
        var content = ScrollRect.AnchoredPosition;
        var item = GetItemPosition(position);
        var size = ItemSize(position);
        var viewport = ScrollRect.Size;
        // Vertical offsets run down from the viewport's top, horizontal ones from its centre, each
        // with a 5% margin. With a height of 1000 the range is -1050 to 50, so at scroll 0 an item
        // 100 tall centred at -1090 has its top at -1040 and counts as visible.
        return LayoutOrientation == Orientation.Vertical
            ? content.Y + item.Y + size.Y / 2f > -1.05f * viewport.Y && content.Y + item.Y - size.Y / 2f < 0.05f * viewport.Y
            : content.X + item.X + size.X / 2f > -0.55f * viewport.X && content.X + item.X - size.X / 2f < 0.55f * viewport.X;
    }

    private void SetupView(int position)
    {
        var type = Adapter!.GetViewTypeNumber(position);
        if (!_freeItemsByType.TryGetValue(type, out var pool))
            _freeItemsByType[type] = pool = new SceneObjectPool(ItemSamples[type].Create, ScrollRect.Content.Transform);
        var view = pool.Obtain();
        _usedItemsByPosition[position] = new ViewData(type, view);
        view.SetActive(true);
        Adapter.SetupView(position, type, view);
    }

    private void FreeItemView(int position)
    {
        if (!_usedItemsByPosition.Remove(position, out var data))
            return;
        // The recorded type is used because the adapter may now report another for this position.
        _freeItemsByType[data.Type].Free(data.View);
        data.View.SetActive(false);
    }

    private void SetupItemPosition(int position)
    {
        if (_usedItemsByPosition.TryGetValue(position, out var data))
            data.View.Transform.LocalPosition = GetItemPosition(position);
    }

    private void MoveRecord(int from, int to)
    {
        if (!_usedItemsByPosition.Remove(from, out var data))
            return;
        _usedItemsByPosition[to] = data;
        SetupItemPosition(to);
    }

    private void SetupParentSize() => ScrollRect.ContentSize = PositionSource.GetParentSize(ScrollRect.ContentSize);

    public readonly record struct ViewData(int Type, GameObject View);
}
