using Velmora.Engine;
using Velmora.Engine.Platform;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Copies the whole game state to the cloud and back. One operation at a time; the last save wins in the
/// cloud and a load replaces everything locally. A document that is not this game's leaves the local state alone.
/// </summary>
public sealed class SavingHelper(IDataService dataService, ICloudSaveService cloud, TimeProvider clock, ILog log)
{
    /// <summary>The cloud key of the document.</summary>
    public const string DATA_KEY = "data";

    public const string SAVING_DATA_TIME_KEY = CloudDocument.SAVING_DATA_TIME_KEY;

    private Action<bool>? _completeSaveHandler;
    private Action<bool>? _completeLoadHandler;

    /// <summary>The platform's game services could be reached when the data was loaded.</summary>
    public bool Available { get; private set; }

    /// <summary>A save or load waits for its synchronisation.</summary>
    public bool InAction { get; private set; }

    public void Initialize()
    {
        InAction = false;
        Available = cloud.IsAvailable;
    }

    public void SaveGame(Action<bool> onComplete)
    {
        if (!Begin(onComplete))
            return;
        _completeSaveHandler = onComplete;
        cloud.SynchronizeCompleted += OnGameSaved;
        cloud.SetString(DATA_KEY, SerializeSavingData(dataService.GetData()));
        cloud.Synchronize();
    }

    public void LoadCloudData(Action<bool> onComplete)
    {
        if (!Begin(onComplete))
            return;
        _completeLoadHandler = onComplete;
        cloud.SynchronizeCompleted += GetCloudProgress;
        cloud.Synchronize();
    }

    public string SerializeSavingData(IReadOnlyDictionary<Type, DataRecord[]> data) =>
        CloudDocument.Serialize(data, clock.GetUtcNow());

    /// <summary>The records of the cloud's document; null when there is none or it is not a document of this game.</summary>
    public Dictionary<Type, DataRecord[]>? DeserializeData()
    {
        var document = cloud.GetString(DATA_KEY);
        if (document.Length == 0)
            return null;
        var data = CloudDocument.Deserialize(document, out var fault);
        if (data == null)
            log.Error($"The cloud save is not a document of this game ({fault}); nothing was loaded");
        return data;
    }

    // A load replaces everything: the save it replaces stays on disk, so a wrong load can be undone.
    private bool KeepLocalCopy()
    {
        var copy = dataService.KeepCopy("before-cloud-load-" + DatabaseFile.Stamp(clock));
        if (copy == null)
        {
            log.Error("The cloud save was not loaded: the local save could not be kept first");
            return false;
        }

        log.Info($"Kept the local save in {copy} before loading the cloud save (copy it back over the database to undo)");
        return true;
    }

    /// <summary>Starts an operation, or reports failure at once while another one runs.</summary>
    private bool Begin(Action<bool> onComplete)
    {
        if (InAction)
        {
            onComplete(false);
            return false;
        }

        InAction = true;
        return true;
    }

    private void OnGameSaved(bool success)
    {
        cloud.SynchronizeCompleted -= OnGameSaved;
        InAction = false;
        var handler = _completeSaveHandler;
        _completeSaveHandler = null;
        handler?.Invoke(success);
    }

    private void GetCloudProgress(bool success)
    {
        cloud.SynchronizeCompleted -= GetCloudProgress;
        var data = success ? DeserializeData() : null;
        if (data != null && KeepLocalCopy())
            dataService.ApplyData(data);
        else
            data = null;
        var handler = _completeLoadHandler;
        _completeLoadHandler = null;
        InAction = false;
        handler?.Invoke(data != null);
    }
}
