using System.Globalization;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// The data service: one live record object per kind and name, read from memory and checked against its hash
/// on every read, written through to the store on every change.
/// </summary>
public sealed partial class DataHelper : IDataService
{
    public const string FirstGameLaunchingKey = "FirstGameLaunching";

    /// <summary>How date-times are kept in text records: 24-hour clock, no time zone.</summary>
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private readonly Dictionary<Type, Dictionary<string, DataRecord>> _data = [];
    private readonly Func<IDataContainer> _createStore;
    private readonly PreferenceStore _preferences;
    private IDataContainer? _store;
    private bool _initialized;

    /// <param name="createStore">Opens the store; called once, by <see cref="Initialize"/>.</param>
    /// <param name="preferences">The engine's preferences, which receive the first-launch settings.</param>
    public DataHelper(Func<IDataContainer> createStore, PreferenceStore preferences)
    {
        _createStore = createStore;
        _preferences = preferences;
    }

    /// <summary>The data service over the database in <paramref name="dataDirectory"/>.</summary>
    public static DataHelper InFolder(string dataDirectory, PreferenceStore preferences, ILog log, TimeProvider clock) =>
        new(() => new SqliteDataContainer(
            SqlManager.Open(Path.Combine(dataDirectory, SqlManager.FileName), log, clock), RecordSchema.All, log),
            preferences);

    public event Action? OnDataDestroy;

    /// <summary>
    /// Raised during the first initialisation of an installation, for the defaults that belong to other services
    /// (the first location's feature opens).
    /// </summary>
    public event Action? FirstLaunch;

    /// <summary>The cloud copy, prepared when the data is loaded.</summary>
    public SavingHelper? SavingHelper { get; set; }

    /// <summary>Applies the performance switch; created by <see cref="Initialize"/>.</summary>
    public PerformanceManager? PerformanceManager { get; private set; }

    public bool CanSave => _store?.CanSave ?? true;

    public DatabaseRecovery? Recovery => _store?.Recovery;

    /// <summary>Changes that have not reached the database; after <see cref="Destroy"/>, the ones lost.</summary>
    public int Unsaved => _store?.Unsaved ?? 0;

    /// <summary>Asks the store for a rolling backup, taken on its writer thread.</summary>
    public void RequestBackup() => _store?.RequestBackup();

    public string? KeepCopy(string label) => Store.KeepCopy(label);

    private IDataContainer Store =>
        _store ?? throw new InvalidOperationException("The data service is used before Initialize");

    public void Initialize(Action onComplete)
    {
        if (_initialized)
        {
            onComplete();
            return;
        }

        _store = _createStore();
        foreach (var kind in RecordKinds.All)
            Load(kind);
        SavingHelper?.Initialize();
        if (GetLong(FirstGameLaunchingKey) == 0)
        {
            // The mark can be lost (a broken hash) while the player's settings are not: fill in, never overwrite.
            FirstLaunch?.Invoke();
            if (!_preferences.HasKey(AudioMixerController.MusicKey))
                _preferences.SetFloat(AudioMixerController.MusicKey, 1f);
            if (!_preferences.HasKey(PerformanceManager.PERFORMANCE_MODE))
                _preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, 1);
        }

        SetLong(FirstGameLaunchingKey, 1);
        PerformanceManager = new PerformanceManager(_preferences);
        onComplete();
        _initialized = true;
    }

    /// <summary>Writes every queued change before returning (the app goes to the background or quits).</summary>
    public void OnPause() => _store?.OnPause();

    public void WriteTogether(Action changes) => Store.QueueTogether(changes);

    public void Flush() => OnPause();

    /// <summary>The service goes away: listeners hear it, then every queued change is written and the store closes.</summary>
    public void Destroy()
    {
        OnDataDestroy?.Invoke();
        _store?.OnDestroy();
    }

    public long GetLong(string key) => Read(Get<HashedLong>(key), 0L);

    public double GetDouble(string key) => Read(Get<HashedDouble>(key), 0d);

    public string GetString(string key) => Read(Get<HashedString>(key), string.Empty) ?? string.Empty;

    public long GetPrefLong(string key) => Get<PrefLong>(key)?.Value ?? 0;

    public long SetLong(string key, long value)
    {
        Write(Get<HashedLong>(key) ?? new HashedLong(key), value);
        return value;
    }

    public void SetDouble(string key, double value)
    {
        RejectNaN(key, value);
        Write(Get<HashedDouble>(key) ?? new HashedDouble(key), value);
    }

    public void SetString(string key, string value)
    {
        var record = Get<HashedString>(key) ?? new HashedString(key);
        Check(record);
        Write(record, value);
    }

    public void SetPrefLong(string key, long value)
    {
        var record = Get<PrefLong>(key) ?? new PrefLong(key);
        record.Value = value;
        Set(record);
    }

    public long AppendLong(string key, long delta) => AppendLong(key, delta, long.MinValue, long.MaxValue);

    public long AppendLong(string key, long delta, long min) => AppendLong(key, delta, min, long.MaxValue);

    public long AppendLong(string key, long delta, long min, long max)
    {
        var record = Get<HashedLong>(key) ?? new HashedLong(key);
        Check(record);
        var value = Math.Clamp(unchecked(record.Value + delta), min, max);
        Write(record, value);
        return value;
    }

    public double AppendDouble(string key, double delta) =>
        AppendDouble(key, delta, double.MinValue, double.MaxValue);

    public double AppendDouble(string key, double delta, double min) => AppendDouble(key, delta, min, double.MaxValue);

    public double AppendDouble(string key, double delta, double min, double max)
    {
        RejectNaN(key, delta);
        var record = Get<HashedDouble>(key) ?? new HashedDouble(key);
        Check(record);
        var value = Math.Clamp(record.Value + delta, min, max);
        Write(record, value);
        return value;
    }

    public long AppendPrefLong(string key, long delta)
    {
        var record = Get<PrefLong>(key) ?? new PrefLong(key);
        record.Value = unchecked(record.Value + delta);
        Set(record);
        return record.Value;
    }

    public DateTime GetDateTime(string key)
    {
        var text = GetString(key);
        // A text that is not a date (written by hand, say) reads like a missing one rather than stopping the game.
        return text.Length > 0 && DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var value)
            ? value
            : DateTime.MinValue;
    }

    public void SetDateTime(string key, DateTime value) =>
        SetString(key, value.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>The checked value of the record; <paramref name="none"/> when there is no record (none is made).</summary>
    private TValue Read<TValue>(HashedData<TValue>? record, TValue none)
    {
        if (record == null)
            return none;
        Check(record);
        return record.Value;
    }

    private void Check<TValue>(HashedData<TValue> record)
    {
        if (record.IsDefault() || record.HashMatches())
            return;
        record.Reset();
        Set(record);
    }

    // A NaN survives every clamp and is stored as nothing: the balance it touched would be gone for good.
    private static void RejectNaN(string key, double value)
    {
        if (double.IsNaN(value))
            throw new ArgumentException($"{key} cannot take a value that is not a number; it keeps the one it has",
                nameof(value));
    }

    private void Write<TValue>(HashedData<TValue> record, TValue value)
    {
        // The same value again (the launch marks, say) changes nothing: its row holds it or has it queued.
        if (_data.TryGetValue(record.GetType(), out var map) && map.GetValueOrDefault(record.PrefName) == record
            && EqualityComparer<TValue>.Default.Equals(record.Value, value) && record.HashMatches())
            return;
        record.Value = value;
        record.UpdateHash();
        Set(record);
    }

    private void Load(Type kind)
    {
        var map = MapOf(kind);
        foreach (var record in Store.GetData(kind))
            map[record.PrefName] = record;
    }
}
