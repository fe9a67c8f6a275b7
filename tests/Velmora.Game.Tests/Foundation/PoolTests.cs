/*
 * Exercises the pool through ItemPool, which counts creations and records destroyed items, and
 * Item, which counts its resets. Obtain hands out a free object or creates one, and Free resets an
 * object and keeps it while there is room. The last test uses the scene pool with real game
 * objects instead.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards reuse, the cap on kept objects, resetting and clearing of object pools.
public sealed class PoolTests
{
    [Fact]
    public void Obtain_reuses_freed_objects_first_in_first_out()
    {
        var pool = new ItemPool();
        var a = pool.Obtain();
        var b = pool.Obtain();

        pool.Free(a);
        pool.Free(b);

        // The object freed first comes out first; a stack would return b here.
        Assert.Same(a, pool.Obtain());
        Assert.Same(b, pool.Obtain());
        Assert.Equal(2, pool.Created);
        // Peak is the highest number of free objects reached, so it stays at 2 after both have
        // been handed out again.
        Assert.Equal(2, pool.Peak);
        Assert.Equal(0, pool.GetFree());
    }

    [Fact]
    public void Freeing_into_a_full_pool_drops_the_object_but_still_resets_it()
    {
        // The cap of 2 decides how many are kept, whatever the initial capacity of 4.
        var pool = new ItemPool(initialCapacity: 4, max: 2);
        var kept1 = pool.Obtain();
        var kept2 = pool.Obtain();
        var dropped = pool.Obtain();

        pool.Free(kept1);
        pool.Free(kept2);
        pool.Free(dropped);

        Assert.Equal(2, pool.GetFree());
        Assert.Equal(2, pool.Peak);
        Assert.Equal(1, dropped.Resets);
        // Two calls use up the two kept objects, so the dropped one would have to appear here if
        // it had been stored.
        Assert.DoesNotContain(dropped, new[] { pool.Obtain(), pool.Obtain() });
    }

    [Fact]
    public void Clear_destroys_every_free_object()
    {
        var pool = new ItemPool();
        var a = pool.Obtain();
        pool.Free(a);

        pool.Clear();

        Assert.Equal([a], pool.Destroyed);
        Assert.Equal(0, pool.GetFree());
        // The pool is empty after clearing, so the next request creates a new object.
        Assert.NotSame(a, pool.Obtain());
    }

    [Fact]
    public void Freeing_nothing_is_an_error_and_defaults_are_unbounded()
    {
        var pool = new ItemPool();

        var error = Assert.Throws<ArgumentException>(() => pool.Free(null!));

        // Only the start is compared, because ArgumentException can add the parameter name to its
        // message.
        Assert.StartsWith("object cannot be null.", error.Message);
        Assert.Equal(int.MaxValue, pool.Max);
    }

    [Fact]
    public void Scene_pool_places_copies_under_its_parent_at_the_templates_world_position()
    {
        var engine = new Velmora.Game.Tests.Harness.TestEngine();
        var parent = engine.Context.Scenes.Persistent.CreateObject("List");
        parent.Transform.LocalPosition = new System.Numerics.Vector2(100, 50);
        var pool = new SceneObjectPool(() => new Velmora.Engine.Scenes.GameObject("Row")
        {
            Transform = { LocalPosition = new System.Numerics.Vector2(10, 20) },
        }, parent.Transform);

        var row = pool.Obtain();

        Assert.Same(parent, row.Parent);
        // The parent stands at (100, 50), so keeping the template's local position would have put
        // the row at (110, 70).
        Assert.Equal(new System.Numerics.Vector2(10, 20), row.Transform.Position);
    }

    private sealed class Item : IPoolable
    {
        public int Resets { get; private set; }

        public void Reset() => Resets++;
    }

    private sealed class ItemPool : Pool<Item>
    {
        public ItemPool()
        {
        }

        public ItemPool(int initialCapacity, int max) : base(initialCapacity, max)
        {
        }

        public int Created { get; private set; }

        public List<Item> Destroyed { get; } = [];

        protected override Item NewObject()
        {
            Created++;
            return new Item();
        }

        /// <summary>
        /// Only records the item, so a test can see which ones the pool gave up.
        /// </summary>
        protected override void Destroy(Item obj) => Destroyed.Add(obj);
    }
}
