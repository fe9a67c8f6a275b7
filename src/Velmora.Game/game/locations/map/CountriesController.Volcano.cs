using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.ApplicationLibrary.Metrics;

namespace Bucket;

public sealed partial class CountriesController
{
    /// <summary>The volcano wakes once in this span of play, drawn anew each time.</summary>
    public const float MinEruptionSeconds = 20 * 60f;

    public const float MaxEruptionSeconds = 40 * 60f;

    /// <summary>
    /// It erupts only over a map with this many opened locations and none still under ash, once it is awake
    /// (<see cref="VolcanoAwake"/>).
    /// </summary>
    public const int EruptionLocations = 3;

    private float _untilEruption = -1;

    /// <summary>Seconds of play until the volcano next wakes; negative before the map starts.</summary>
    public float UntilEruption => _untilEruption;

    /// <summary>
    /// Locks every opened location under the volcano's ash; with three opened locations or more, one or two of
    /// them are struck by a meteor as well.
    /// </summary>
    public void Erupt()
    {
        var opened = _countryItems.Where(item => Countries.IsCountryPurchasedAndOpen(item.Location)).ToList();
        if (opened.Count == 0)
        {
            return;
        }

        var meteorCount = opened.Count <= 2 ? 0 : opened.Count <= 4 ? 1 : Engine.Random.Next(1, 3);
        var meteors = new List<CountryItem>();
        for (var i = 0; i < meteorCount; i++)
        {
            var pick = Engine.Random.Next(0, opened.Count);
            meteors.Add(opened[pick]);
            opened.RemoveAt(pick);
        }

        Effects.PlaySound(MusicType.VOLCANO_ERUPRION);
        foreach (var item in opened)
        {
            BlockCountry(item, meteor: false);
        }

        foreach (var item in meteors)
        {
            BlockCountry(item, meteor: true);
        }

        Messenger.Broadcast(MessengerKeys.VOLCANO_ERUPTED);
    }

    /// <summary>Lifts the volcano's lock: production restarts with a full cycle and the leader comes back.</summary>
    public void UnlockCountry(LocationType location)
    {
        if (GetCountryItem(location) is not { } item)
        {
            return;
        }

        Countries.UnlockByVolcano(location);
        var parts = item.CountryComponents;
        SpeedUpApplied -= parts.OnSpeedUpApplied;
        SpeedUpApplied += parts.OnSpeedUpApplied;
        parts.EnableComponents(location, initialize: false, volcanoUnlock: true);
    }

    private ILocationBoardEffects Effects =>
        _effects ?? throw new InvalidOperationException("CountriesController used before Init");

    private void BlockCountry(CountryItem item, bool meteor)
    {
        if (Countries.GetCountryState(item.Location) == CountryState.LOCKED_BY_VOLCANO)
        {
            return;
        }

        Countries.LockByVolcano(item.Location);
        SpeedUpApplied -= item.CountryComponents.OnSpeedUpApplied;
        item.CountryComponents.BlockComponents(erupting: true, meteor);
        if (meteor)
        {
            Effects.PlaySound(MusicType.VOLCANO_METEOR);
        }
    }

    // The player has blown the last of the ash off a location. The volcano is calm once no location is left locked.
    private void OnCleaned(CountryItem item)
    {
        UnlockCountry(item.Location);
        Effects.PlaySound(MusicType.VOLCANO_UNLOCK_LOCATION);
        Effects.SendLocationEvent(MetricsEvent.LOCATION_CLEAN, item.Location);
        Messenger.Broadcast(MessengerKeys.RECHECK_CUSTOM_LOCATION_EFFECTS,
            new Bundle().Set(BundleKeys.LOCATION_TYPE, item.Location));
        if (_countryItems.Exists(other => Countries.GetCountryState(other.Location) == CountryState.LOCKED_BY_VOLCANO))
        {
            return;
        }

        Messenger.Broadcast(MessengerKeys.VOLCANO_CALMED);
        Messenger.Broadcast(MessengerKeys.TASK_CALMED_VOLCANO,
            new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.CALM_VOLCANO));
    }

    private void ArmVolcano() => _untilEruption = Engine.Random.Range(MinEruptionSeconds, MaxEruptionSeconds);

    // Counting costs nothing; the map is read only when the volcano wakes.
    private void TickVolcano(float dt)
    {
        if (_untilEruption < 0)
        {
            return;
        }

        _untilEruption -= dt;
        if (_untilEruption > 0)
        {
            return;
        }

        ArmVolcano();
        var opened = _countryItems.Count(item => Countries.IsCountryPurchasedAndOpen(item.Location));
        if (opened >= EruptionLocations && VolcanoAwake()
            && !_countryItems.Exists(item => Countries.GetCountryState(item.Location) == CountryState.LOCKED_BY_VOLCANO))
        {
            Erupt();
        }
    }
}
