using Velmora.Engine.Content;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Content;

// Guards content by key: templates now, loads a frame later on the main thread, failures through the handle.
public class ContentLoaderTests
{
    private readonly EngineHost _host = TestEngine.Create();

    private ContentLoader Content => _host.Context.Content;

    public ContentLoaderTests()
    {
        Content.RegisterTemplate("Cloud", parent =>
        {
            var cloud = new GameObject("Cloud");
            cloud.SetParent(parent);
            return cloud;
        });
        _host.Context.Scenes.Register("MainLocationScene", s => s.CreateObject("Map"));
        Content.RegisterLabel("preload", "Cloud", "MainLocationScene");
        Content.RegisterLabel("broken", "Cloud", "NoSuchThing");
    }

    [Fact]
    public void Instantiate_builds_a_copy_under_the_parent_and_an_unknown_key_is_an_error()
    {
        var parent = _host.Context.Scenes.Persistent.CreateObject("holder");

        var first = Content.Instantiate("Cloud", parent);
        var second = Content.Instantiate("Cloud", parent);

        Assert.NotSame(first, second);
        Assert.Equal([first, second], parent.Children);
        Assert.Throws<KeyNotFoundException>(() => Content.Instantiate("Nope", parent));
    }

    [Theory]
    [InlineData("preload", true)]
    [InlineData("broken", false)]
    [InlineData("unknown", false)]
    public void Download_answers_in_the_next_frame_whether_the_label_can_be_served(string label, bool expected)
    {
        bool? answer = null;
        var handle = Content.DownloadDependencies(label, ok => answer = ok);

        Assert.Null(answer);
        Assert.Equal(ContentStatus.Running, handle.Status);
        _host.Frame(0.016);

        Assert.Equal(expected, answer);
        Assert.Equal(expected ? ContentStatus.Succeeded : ContentStatus.Failed, handle.Status);
        var logged = ((MemoryLog)_host.Context.Log).Lines.Any(l => l.StartsWith("warn:", StringComparison.Ordinal));
        Assert.Equal(!expected, logged);
    }

    [Fact]
    public void Scene_loads_inactive_and_is_switched_to_when_the_game_says()
    {
        var handle = Content.LoadScene("MainLocationScene", activateOnLoad: false);
        Scene? loaded = null;
        handle.Completed += h => loaded = ((ContentHandle<Scene>)h).Result;

        _host.Frame(0.016);
        Assert.NotNull(loaded);
        Assert.NotSame(loaded, _host.Context.Scenes.Active);
        _host.Context.Scenes.Activate(loaded);

        Assert.NotNull(_host.Context.Scenes.Active!.Find("Map"));
        var lateHandlerRan = false;
        handle.Completed += _ => lateHandlerRan = true;
        Assert.True(lateHandlerRan);
        Assert.Equal(ContentStatus.Failed, LoadAndWait(Content.LoadScene("Nowhere")).Status);
    }

    [Fact]
    public void A_load_asked_for_by_a_completion_finishes_in_the_following_frame_not_the_same_one()
    {
        ContentHandle? second = null;
        Content.DownloadDependencies("preload", _ => second = Content.DownloadDependencies("preload"));

        _host.Frame(0.016);
        Assert.Equal(ContentStatus.Running, second!.Status);
        _host.Frame(0.016);

        Assert.Equal(ContentStatus.Succeeded, second.Status);
    }

    [Fact]
    public void A_released_load_never_completes()
    {
        var parent = _host.Context.Scenes.Persistent.CreateObject("holder");
        var completed = false;
        var handle = Content.InstantiateAsync("Cloud", parent);
        handle.Completed += _ => completed = true;

        Content.Release(handle);
        _host.Frame(0.016);
        _host.Frame(0.016);

        Assert.False(completed);
        Assert.Empty(parent.Children);
        Assert.Equal(0, Content.PendingCount);
    }

    [Fact]
    public void An_async_copy_for_a_parent_destroyed_meanwhile_fails_instead_of_floating_free()
    {
        var parent = _host.Context.Scenes.Persistent.CreateObject("holder");
        var handle = Content.InstantiateAsync("Cloud", parent);

        parent.Destroy();

        Assert.Equal(ContentStatus.Failed, LoadAndWait(handle).Status);
        Assert.Null(handle.Result);
    }

    private ContentHandle LoadAndWait(ContentHandle handle)
    {
        for (var i = 0; i < 3 && !handle.IsDone; i++)
            _host.Frame(0.016);
        return handle;
    }
}
