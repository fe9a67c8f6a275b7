/*
 * Builds a view for each adapter item and keeps them in _used in item order, while freed views
 * wait in _freeViews under their type. A full update frees all views and sets every item up again;
 * the single-item methods do the same for one position. The adapter's data must already be changed
 * when they are called.
 */
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A list that builds a view for every item, reusing freed views of the same type.</summary>
public sealed class TypedListView : Component
{
    public interface IListAdapter
    {
        int GetItemsCount();

        int GetViewTypeNumber(int position);

        void SetupView(int position, int type, GameObject itemObject);
    }

    private readonly Dictionary<int, List<GameObject>> _freeViews = [];
    private readonly List<(int Type, GameObject View)> _used = [];
    private IListAdapter? _adapter;

    public IReadOnlyList<Func<GameObject>> ItemSamples { get; set; } = [];

    /// <summary>
    /// Each read builds a new array, so a caller that loops should read it once.
    /// </summary>
    public IReadOnlyList<GameObject> Views => _used.Select(u => u.View).ToArray();

    public override void Start()
    {
        if (_adapter != null)
            UpdateCreateItems();
    }

    public void SetAdapter(IListAdapter adapter)
    {
        _adapter = adapter;
        UpdateCreateItems();
    }

    public void OnItemsChanged() => UpdateCreateItems();

    public void OnItemAdded() => SetupItem(_adapter!.GetItemsCount() - 1);

    public void OnItemChanged(int position)
    {
        // The view goes back under its old type before the adapter is asked for the type again, so
        // a changed item can get a different kind of view.
        FreeItemView(position);
        SetupItem(position);
    }

    public void OnItemRemoved(int position) => FreeItemView(position);

    private void UpdateCreateItems()
    {
        // Freeing from the end gives items their old views back when types are unchanged: A, B, C
        // of one type are freed as C, B, A, and SetupItem takes the last freed first, so position
        // 0 gets A.
        for (var p = _used.Count - 1; p >= 0; p--)
            FreeItemView(p);
        for (var p = 0; p < _adapter!.GetItemsCount(); p++)
            SetupItem(p);
    }

    private void SetupItem(int position)
    {
        var type = _adapter!.GetViewTypeNumber(position);
        if (type < 0 || type >= ItemSamples.Count)
            throw new InvalidOperationException($"No item template for view type {type}");
        // This is null until a view of the type has been freed; the pattern below covers both null
        // and an empty list.
        var free = _freeViews.GetValueOrDefault(type);
        GameObject view;
        if (free is { Count: > 0 })
        {
            view = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            view = ItemSamples[type]();
            view.SetParent(GameObject);
        }
        _used.Insert(Math.Min(position, _used.Count), (type, view));
        view.SortingOrder = position;
        view.SetActive(true);
        _adapter.SetupView(position, type, view);
    }

    private void FreeItemView(int position)
    {
        var (type, view) = _used[position];
        _used.RemoveAt(position);
        if (!_freeViews.TryGetValue(type, out var free))
            _freeViews[type] = free = [];
        free.Add(view);
        view.SetActive(false);
    }
}
