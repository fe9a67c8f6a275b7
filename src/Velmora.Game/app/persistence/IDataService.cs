namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// Every game value by name: 64-bit integers, doubles and texts, each kept with an integrity hash. Reads come
/// from memory; writes update memory at once and reach the database on the writer thread. A value that was
/// never written, or whose hash does not match, reads as 0 or the empty text. Main thread only.
/// </summary>
public interface IDataService
{
    /// <summary>Loads every record and applies the first-launch defaults; calls back before returning.</summary>
    void Initialize(Action onComplete);

    event Action? OnDataDestroy;

    /// <summary>Replaces every record (memory and database) with <paramref name="data"/>.</summary>
    void ApplyData(IReadOnlyDictionary<Type, DataRecord[]> data);

    /// <summary>False while progress cannot reach the database (a read-only or full disk); the player is told.</summary>
    bool CanSave { get; }

    /// <summary>What was done at start about a damaged database; null when it was sound.</summary>
    DatabaseRecovery? Recovery { get; }

    /// <summary>
    /// A copy of the whole save as it stands, beside the database under a name ending in <paramref name="label"/>,
    /// so that what comes next can be undone; the copy's path, or null when none could be made.
    /// </summary>
    string? KeepCopy(string label);

    /// <summary>A new map from each record kind held (see <see cref="RecordKinds.All"/>) to all its records.</summary>
    Dictionary<Type, DataRecord[]> GetData();

    string GetString(string key);

    void SetString(string key, string value);

    long GetLong(string key);

    /// <returns>The stored value.</returns>
    long SetLong(string key, long value);

    /// <returns>The new value.</returns>
    long AppendLong(string key, long delta);

    double GetDouble(string key);

    void SetDouble(string key, double value);

    /// <returns>The new value, clamped to the finite range of doubles.</returns>
    double AppendDouble(string key, double delta);

    /// <summary>The stored date-time, or <see cref="DateTime.MinValue"/> when there is none.</summary>
    DateTime GetDateTime(string key);

    void SetDateTime(string key, DateTime value);

    /// <summary>
    /// Runs <paramref name="changes"/> so that every value it writes reaches the database in one transaction:
    /// after a crash either all of them are there or none.
    /// </summary>
    void WriteTogether(Action changes);

    /// <summary>Returns once every change made so far is in the database.</summary>
    void Flush();
}
