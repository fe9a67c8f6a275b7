using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The dial over an opened location and the hooks of its production: it shows <see cref="ProductionCycle"/>,
/// sends the porter when the cycle asks, and hears the store's and the tutorial's pause and continue.
/// </summary>
public sealed class CountryProductionClock : Component
{
    private ProductionCycle? _cycle;

    public LocationType LocationType { get; set; }

    /// <summary>The dial drawn on this object; it reads <see cref="Fill"/> and fades between cycles.</summary>
    public Renderer? RadialSprite { get; set; }

    /// <summary>The part of the cycle left, 1 (full dial) to 0 (empty).</summary>
    public float Fill => _cycle is null ? 1f : _cycle.Arc / ProductionCycle.FullArc;

    public SlaveController? SlaveController { get; set; }

    /// <summary>How many locations have been bought; the premium clock waits for the first.</summary>
    public Func<long> PurchasedLocationCount { get; set; } = () => 0;

    public ProductionCycle Cycle => _cycle ?? throw new InvalidOperationException(
        $"The clock of {LocationType} has no production source yet");

    /// <summary>Connects the clock to the figures its cycles read; done once by the location's parts.</summary>
    public void Bind(IProductionClockSource source)
    {
        _cycle = new ProductionCycle(source);
        _cycle.PorterCalled += () => SlaveController?.SpawnSlave(LocationType);
    }

    public void Setup(bool initialize)
    {
        GameObject.SetActive(true);
        if (LocationType == LocationType.PREMIUM && PurchasedLocationCount() == 0)
        {
            return;
        }

        Cycle.Setup(initialize);
    }

    public void VolcanoUnlock()
    {
        GameObject.SetActive(true);
        Cycle.VolcanoUnlock();
    }

    /// <summary>Stops the cycle and takes the porter off the map, then runs <paramref name="onDisableComplete"/>.</summary>
    public void DisableClock(Action? onDisableComplete)
    {
        _cycle?.Disable();
        SlaveController?.DestroySlave();
        onDisableComplete?.Invoke();
    }

    public void ChangeClockSpeed() => _cycle?.ChangeClockSpeed();

    public void PauseClock() => _cycle?.Pause();

    public void ContinueClock() => _cycle?.Continue();

    public void CheckSetup()
    {
        if (LocationType == LocationType.PREMIUM && _cycle is { Started: false })
        {
            _cycle.ScheduleStart();
        }
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.PAUSE_PRODUCTION_CLOCK, PauseClock);
        Messenger.AddListener(MessengerKeys.CONTINUE_PRODUCTION_CLOCK, ContinueClock);
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, CheckSetup);
    }

    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.PAUSE_PRODUCTION_CLOCK, PauseClock);
        Messenger.RemoveListener(MessengerKeys.CONTINUE_PRODUCTION_CLOCK, ContinueClock);
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, CheckSetup);
    }

    public override void Update(float dt)
    {
        if (_cycle is null)
        {
            return;
        }

        _cycle.Advance(dt);
        if (RadialSprite is { } dial)
        {
            dial.Tint = dial.Tint.WithAlpha(_cycle.DialAlpha);
        }
    }
}
