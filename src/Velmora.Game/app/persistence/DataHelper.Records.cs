namespace CodeBase.ApplicationLibrary.Data;

/// <summary>Whole-record operations: the generic get, set and delete, and the export and import of everything.</summary>
public sealed partial class DataHelper
{
    /// <summary>Every record of the kind (live objects).</summary>
    public IReadOnlyCollection<T> Get<T>()
        where T : DataRecord => MapOf(typeof(T)).Values.Cast<T>().ToArray();

    /// <summary>The live record of the kind under <paramref name="key"/>, or null.</summary>
    public T? Get<T>(string key)
        where T : DataRecord =>
        _data.TryGetValue(typeof(T), out var map) && map.TryGetValue(key, out var record) ? (T)record : null;

    /// <summary>Puts the record in place of any with the same name and queues its row.</summary>
    public void Set(DataRecord record)
    {
        MapOf(record.GetType())[record.PrefName] = record;
        Store.Save(record);
    }

    public void Delete(DataRecord record)
    {
        if (_data.TryGetValue(record.GetType(), out var map))
            map.Remove(record.PrefName);
        Store.Delete(record);
    }

    /// <summary>Forgets every record, here and in the store.</summary>
    public void Clear()
    {
        _data.Clear();
        Store.Clear();
    }

    public Dictionary<Type, DataRecord[]> GetData()
    {
        var data = new Dictionary<Type, DataRecord[]>();
        foreach (var kind in RecordKinds.All)
        {
            if (_data.TryGetValue(kind, out var map))
                data[kind] = map.Values.ToArray();
        }

        return data;
    }

    public void ApplyData(IReadOnlyDictionary<Type, DataRecord[]> data)
    {
        foreach (var (kind, records) in data)
        {
            if (records.FirstOrDefault(r => r.GetType() != kind) is { } stray)
                throw new ArgumentException($"A {stray.GetType().Name} among the {kind.Name} records", nameof(data));
        }

        Clear();
        foreach (var records in data.Values)
        {
            foreach (var record in records)
                Set(record);
        }
    }

    private Dictionary<string, DataRecord> MapOf(Type kind)
    {
        if (!_data.TryGetValue(kind, out var map))
        {
            map = new Dictionary<string, DataRecord>(StringComparer.Ordinal);
            _data.Add(kind, map);
        }

        return map;
    }
}
