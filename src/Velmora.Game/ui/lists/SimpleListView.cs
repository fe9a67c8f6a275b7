/*
 * Keeps one view per adapter item, with the index in _views equal to the item's position. Awake
 * creates the pool from ItemSample, which must be set by then, and Build matches the views to the
 * adapter's count and binds them all again. The single-item methods touch one view each, so the
 * adapter's data must already have changed when they are called.
 */
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A list of one item type that keeps exactly as many views as there are items.</summary>
public sealed class SimpleListView : Component
{
    private SceneObjectPool Pool { get => Wiring.Require(field, this, nameof(Pool)); set; }

    public interface IListAdapter
    {
        int GetItemsCount();

        void SetupView(int index, GameObject itemObject);
    }

    private readonly List<GameObject> _views = [];

    private IListAdapter? _adapter;

    public Func<GameObject> ItemSample { get => Wiring.Require(field, this, nameof(ItemSample)); set; }

    public IReadOnlyList<GameObject> Views => _views;

    public override void Awake() => Pool = new SceneObjectPool(ItemSample, Transform);

    public override void Start()
    {
        if (_adapter != null)
            Build();
    }

    public void SetAdapter(IListAdapter adapter)
    {
        _adapter = adapter;
        Build();
    }

    public void OnItemsChanged() => Build();

    public void OnItemAdded()
    {
        var view = Pool.Obtain();
        _views.Add(view);
        view.SetActive(true);
        // The new view went to the end of _views, so it is bound to the adapter's last item.
        _adapter!.SetupView(_adapter.GetItemsCount() - 1, view);
    }

    public void OnItemChanged(int position) => _adapter!.SetupView(position, _views[position]);

    public void OnItemRemoved(int position)
    {
        var view = _views[position];
        view.SetActive(false);
        Pool.Free(view);
        _views.RemoveAt(position);
    }

    private void Build()
    {
        var count = _adapter!.GetItemsCount();
        for (var i = 0; i < count; i++)
        {
            // Existing views are reused in place; the pool is asked only once they run out.
            if (i == _views.Count)
                _views.Add(Pool.Obtain());
            _views[i].SetActive(true);
            _adapter.SetupView(i, _views[i]);
        }
        // Surplus views go from the end, so no bound view changes its index: with 5 views and 3
        // items, 4 and then 3 are removed.
        while (_views.Count > count)
            OnItemRemoved(_views.Count - 1);
    }
}
