/*
 * Creates objects through the factory on the fixture's scene and canvas, then reads where they
 * were placed or whether they still exist. The factory itself sits in the persistent scene, and
 * the fixture's Run moves game time.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Foundation;

// Guards the object factory the tutorial's pointers use: where copies go and when delayed destruction happens.
public sealed class FactoryUtilsTests
{
    private readonly SceneFixture _fixture = new();
    private readonly FactoryUtils _factory;

    public FactoryUtilsTests()
    {
        _factory = _fixture.Engine.Context.Scenes.Persistent.CreateObject("Project").AddComponent<FactoryUtils>();
        _fixture.Run(0.02);
    }

    [Fact]
    public void Copies_go_to_the_active_scenes_root_or_under_the_given_parent()
    {
        var root = _factory.CreateObject(() => new GameObject("Pointer"));
        var child = _factory.CreateObject(() => new GameObject("Blackout"), _fixture.Canvas);

        // Without a parent the copy joins the active scene, not the persistent scene that holds
        // the factory.
        Assert.Same(_fixture.Scene, root.Scene);
        Assert.Null(root.Parent);
        Assert.Same(_fixture.Canvas, child.Parent);
    }

    [Fact]
    public void Delayed_destruction_waits_for_its_game_time()
    {
        var pointer = _factory.CreateObject(() => new GameObject("Pointer"), _fixture.Canvas);

        _factory.DestroyObject(pointer, 0.5f);
        // The 0.5 s delay is bracketed: alive at 0.4 s, destroyed by 0.6 s.
        _fixture.Run(0.4);
        Assert.False(pointer.IsDestroyed);

        _fixture.Run(0.2);
        Assert.True(pointer.IsDestroyed);
    }
}
