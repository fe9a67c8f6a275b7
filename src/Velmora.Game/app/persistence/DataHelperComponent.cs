using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Puts the data service on a project-wide object so that it hears the application's lifecycle: going to the
/// background, quitting and the object's destruction each write every queued change before returning. It also
/// asks for a rolling backup every few minutes of play, and tells the host when changes were lost at quit.
/// </summary>
public sealed class DataHelperComponent : Component
{
    /// <summary>Seconds of play between two backups of the database.</summary>
    public const float BackupIntervalSeconds = 300f;

    private EngineContext? _engine;
    private float _sinceBackup;

    public DataHelper? Data { get; set; }

    public override void Awake() => _engine = Engine;

    public override void Update(float dt)
    {
        _sinceBackup += _engine!.Time.UnscaledDeltaTime;
        if (_sinceBackup < BackupIntervalSeconds)
            return;
        _sinceBackup = 0f;
        Data?.RequestBackup();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
            Data?.OnPause();
    }

    public override void OnApplicationQuit() => Data?.OnPause();

    public override void OnDestroy()
    {
        if (Data == null)
            return;
        Data.Destroy();
        if (Data.Unsaved > 0)
            _engine?.ReportQuitFailure($"{Data.Unsaved} changes could not be saved");
    }
}
