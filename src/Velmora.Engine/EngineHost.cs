using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Engine;

/// <summary>
/// Runs frames: Start pending components, Update, frame systems (tweens), whole fixed steps of 0.02 s
/// from the accumulated scaled time, LateUpdate, end-of-frame destruction; then, when asked, the draw list.
/// </summary>
public sealed class EngineHost
{
    /// <summary>A long stall runs at most this much game time at once rather than a burst of catch-up steps.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly Painter _painter;
    private double _fixedAccumulator;
    private bool _quitSent;

    public EngineHost(EngineContext context)
    {
        Context = context;
        _painter = new Painter(DrawList);
    }

    public EngineContext Context { get; }

    public DrawList DrawList { get; } = new();

    public bool IsPaused { get; private set; }

    public void Frame(double realSeconds, bool draw = true)
    {
        var dt = (float)Math.Clamp(realSeconds, 0d, MaxFrameSeconds);
        var time = Context.Time;
        time.BeginFrame(dt);
        var scenes = Context.Scenes.LiveScenes().ToArray();
        foreach (var scene in scenes)
            scene.RunUpdate(time.DeltaTime);
        foreach (var system in Context.Systems)
            system.Update(time);
        _fixedAccumulator += time.DeltaTime;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            foreach (var scene in Context.Scenes.LiveScenes())
                scene.RunFixedUpdate(GameTime.FixedDeltaTime);
        }
        foreach (var scene in Context.Scenes.LiveScenes())
            scene.RunLateUpdate(time.DeltaTime);
        foreach (var scene in scenes)
            scene.EndFrame();
        if (draw)
            BuildDrawList();
    }

    public void BuildDrawList()
    {
        DrawList.Clear();
        Context.Walker.Walk(_painter, null);
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void Pause(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        if (paused)
            Context.Input.PointerCancel();
        Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>The normal way out: every component hears the quit, then the scenes are torn down.</summary>
    public void Quit()
    {
        if (_quitSent)
            return;
        _quitSent = true;
        Context.Input.PointerCancel();
        Broadcast(c => c.OnApplicationQuit());
        Context.Scenes.Active?.Unload();
        Context.Scenes.Persistent.Unload();
    }

    private void Broadcast(Action<Component> action)
    {
        foreach (var scene in Context.Scenes.LiveScenes().ToArray())
            scene.Broadcast(action);
    }
}
