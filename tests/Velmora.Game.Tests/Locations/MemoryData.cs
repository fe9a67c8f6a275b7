/*
 * Keeps numbers in two dictionaries so that a test can share one instance between fixtures and so
 * imitate a restart. Reads and writes go straight to memory, and Flush has nothing to do. Members
 * that these rules do not need throw NotSupportedException, which makes an unexpected dependency
 * show up as a failing test.
 */
using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Game.Tests.Locations;

/// <summary>A data service held in dictionaries: enough for rules that only read and write named values.</summary>
internal sealed class MemoryData : IDataService
{
    public Dictionary<string, long> Longs { get; } = [];

    public Dictionary<string, double> Doubles { get; } = [];

    /// <summary>
    /// Subscribers are discarded because this service is not torn down and has nothing to announce.
    /// </summary>
    public event Action? OnDataDestroy
    {
        add { }
        remove { }
    }

    public void Initialize(Action onComplete) => onComplete();

    public void ApplyData(IReadOnlyDictionary<Type, DataRecord[]> data) => throw new NotSupportedException();

    public Dictionary<Type, DataRecord[]> GetData() => throw new NotSupportedException();

    public string? KeepCopy(string label) => throw new NotSupportedException();

    public bool CanSave => true;

    public DatabaseRecovery? Recovery => null;

    public string GetString(string key) => "";

    public void SetString(string key, string value) => throw new NotSupportedException();

    public long GetLong(string key) => Longs.GetValueOrDefault(key);

    public long SetLong(string key, long value) => Longs[key] = value;

    /// <summary>
    /// A missing key reads as 0, so appending 5 to a new key stores and returns 5.
    /// </summary>
    public long AppendLong(string key, long delta) => Longs[key] = GetLong(key) + delta;

    public double GetDouble(string key) => Doubles.GetValueOrDefault(key);

    public void SetDouble(string key, double value) => Doubles[key] = value;

    public double AppendDouble(string key, double delta) => Doubles[key] = GetDouble(key) + delta;

    public DateTime GetDateTime(string key) => DateTime.MinValue;

    public void SetDateTime(string key, DateTime value) => throw new NotSupportedException();

    /// <summary>
    /// The changes run inline; if they throw halfway, the writes already made remain.
    /// </summary>
    public void WriteTogether(Action changes) => changes();

    public void Flush()
    {
    }
}
