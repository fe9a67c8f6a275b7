namespace Velmora.Engine.Platform;

/// <summary>
/// The platform's saved-games service: text values under keys, held locally and exchanged with the cloud
/// when asked to synchronise. Completions arrive on the main thread.
/// </summary>
public interface ICloudSaveService
{
    /// <summary>The service can be used on this device.</summary>
    bool IsAvailable { get; }

    /// <summary>The value under <paramref name="key"/> as of the last synchronisation or local change; "" when none.</summary>
    string GetString(string key);

    /// <summary>Sets a value locally; it reaches the cloud with the next synchronisation.</summary>
    void SetString(string key, string value);

    /// <summary>Sends local changes and fetches the cloud's values; <see cref="SynchronizeCompleted"/> reports the result.</summary>
    void Synchronize();

    /// <summary>Raised once per <see cref="Synchronize"/> with its success.</summary>
    event Action<bool>? SynchronizeCompleted;
}
