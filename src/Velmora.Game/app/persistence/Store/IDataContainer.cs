namespace CodeBase.ApplicationLibrary.Data;

/// <summary>Where the records of the data service are kept between runs; each change is queued, not awaited.</summary>
public interface IDataContainer
{
    /// <summary>Queues an insert-or-replace of the record's row.</summary>
    void Save(DataRecord record);

    /// <summary>Queues a delete of the record's row.</summary>
    void Delete(DataRecord record);

    /// <summary>Queues a delete of the rows whose key is greater (or less) than the record's.</summary>
    void DeleteAll(DataRecord record, bool greater);

    /// <summary>As <see cref="DeleteAll(DataRecord, bool)"/>, limited to rows whose named columns hold the values.</summary>
    void DeleteAll(DataRecord record, bool greater, IReadOnlyList<(string Column, object? Value)> pairs);

    /// <summary>Every stored record of the kind, read at once on the caller's thread.</summary>
    DataRecord[] GetData(Type kind);

    /// <summary>Forgets every queued change and queues emptying every table.</summary>
    void Clear();

    /// <summary>Writes everything queued and stops the writer.</summary>
    void OnDestroy();

    /// <summary>Writes everything queued before returning.</summary>
    void OnPause();

    /// <summary>Holds the commands queued by <paramref name="changes"/> back and queues them at once, so one batch takes all.</summary>
    void QueueTogether(Action changes);

    /// <summary>False while changes cannot reach the file (no database, a read-only one, a full disk).</summary>
    bool CanSave { get; }

    /// <summary>What was done at start about a damaged file; null when it was sound.</summary>
    DatabaseRecovery? Recovery { get; }

    /// <summary>Changes that have not reached the file; after <see cref="OnDestroy"/>, the ones that never will.</summary>
    int Unsaved { get; }

    /// <summary>Asks for a backup of the database, taken off the caller's thread once everything queued is written.</summary>
    void RequestBackup();

    /// <summary>
    /// Writes everything queued, then copies the database beside it under a name ending in
    /// <paramref name="label"/>; returns the copy's path, or null (with the reason logged) when no copy could be made.
    /// </summary>
    string? KeepCopy(string label);
}
