using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Puts the data service on a project-wide object so that it hears the application's lifecycle: going to the
/// background, quitting and the object's destruction each write every queued change before returning.
/// </summary>
public sealed class DataHelperComponent : Component
{
    public DataHelper? Data { get; set; }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
            Data?.OnPause();
    }

    public override void OnApplicationQuit() => Data?.OnPause();

    public override void OnDestroy() => Data?.Destroy();
}
