using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The parts of one location on the map and the two ways to show them: enabled (opened: graphics, leader,
/// producing clock) or disabled (covered: clouds and the purchase board). Graphics and clouds are built the
/// first time they are needed; an opened location's graphics are only shown again afterwards.
/// </summary>
public sealed class CountryComponents : Component
{
    private GameObject? _graphics;
    private CloudBarrier? _clouds;

    public CountryProductionClock? CountryProductionClock { get; set; }

    public CountryPack? CountryPackReference { get; set; }

    public OpenLocationButton? OpenLocationButton { get; set; }

    /// <summary>The location's info menu holder (the leader's menu); shown only while opened.</summary>
    public GameObject? CountryInfoHolder { get; set; }

    /// <summary>The particles played when the location is upgraded.</summary>
    public GameObject? UpgradeEffect { get; set; }

    /// <summary>Plays the upgrade sparks and the location's own upgrade sound.</summary>
    public void PlayUpgradeEffect(LocationType location)
    {
        UpgradeEffect?.GetComponent<ParticleBurst>()?.Play();
        MusicHelper.Instance?.PlayMusic(location.GetData().UpgradeSound);
    }

    public CountryMessageComponent? CountryMessage { get; set; }

    /// <summary>The volcano's ash over the location while it is locked.</summary>
    public VolcanoLock? VolcanoLocker { get; set; }

    /// <summary>Builds the location's graphics under the given parent (its content reference).</summary>
    public Func<GameObject, GameObject>? CountryPrefab { get; set; }

    /// <summary>Builds the cloud cover under the given parent (its content reference).</summary>
    public Func<GameObject, CloudBarrier>? CloudPrefab { get; set; }

    public CloudBarrier? Clouds => _clouds;

    public GameObject? Graphics => _graphics;

    public void EnableComponents(LocationType location, bool initialize, bool volcanoUnlock)
    {
        CountryInfoHolder?.SetActive(true);
        if (CountryProductionClock is { } clock)
        {
            clock.GameObject.SetActive(true);
            if (volcanoUnlock)
            {
                clock.VolcanoUnlock();
            }
            else
            {
                clock.Setup(initialize);
            }
        }

        UpgradeEffect?.SetActive(true);
        CountryPackReference?.Activate(volcanoUnlock);
        VolcanoLocker?.Release();
        ClearClouds();
        OpenLocationButton?.Hide();
        ShowGraphics();
    }

    public void DisableComponents(bool withoutClouds)
    {
        CountryInfoHolder?.SetActive(false);
        CountryProductionClock?.DisableClock(() => CountryProductionClock.GameObject.SetActive(false));
        if (!withoutClouds)
        {
            LoadClouds();
        }

        UpgradeEffect?.SetActive(false);
        HideLeader();

        _graphics?.SetActive(false);
    }

    /// <summary>
    /// Holds a location under the volcano: no board, no menu, no production, the leader gone, and the ash over
    /// the location's graphics (dropped in when <paramref name="erupting"/>, struck by a meteor when asked).
    /// </summary>
    public void BlockComponents(bool erupting, bool meteor)
    {
        OpenLocationButton?.Hide();
        CountryInfoHolder?.SetActive(false);
        CountryProductionClock?.DisableClock(() => CountryProductionClock.GameObject.SetActive(false));
        HideLeader();

        ShowGraphics();
        VolcanoLocker?.Lock(erupting, meteor);
    }

    private void HideLeader()
    {
        if (CountryPackReference is { } pack)
        {
            pack.Deactivate();
            pack.GameObject.SetActive(false);
        }
    }

    public void OnSpeedUpApplied() => CountryProductionClock?.ChangeClockSpeed();

    public void OnSpeedUpFinished()
    {
        // The running cycle keeps its shortened time; the next one is timed at the normal speed.
    }

    public void SetCountryMessage(string message, float delay) => CountryMessage?.Show(message, delay);

    private void ShowGraphics()
    {
        if (_graphics is not null)
        {
            _graphics.SetActive(true);
            return;
        }

        if (CountryPrefab is not null)
        {
            _graphics = CountryPrefab(GameObject);
        }
    }

    private void LoadClouds()
    {
        if (_clouds is { GameObject.IsDestroyed: false } || CloudPrefab is null)
        {
            return;
        }

        try
        {
            _clouds = CloudPrefab(GameObject);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Engine.Log.Error("Error with load cloud - " + GameObject.Name + ": " + e.Message);
        }
    }

    private void ClearClouds()
    {
        if (_clouds is { GameObject.IsDestroyed: false } clouds)
        {
            clouds.DestroyCallback = () => _clouds = null;
            clouds.Clear();
        }
    }
}
