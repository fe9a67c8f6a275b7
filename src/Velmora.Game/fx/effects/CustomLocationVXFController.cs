using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// An effect loop of one location: it starts once the location is bought and plays only while the location
/// is open, so a volcano's lock holds it without ending it. It starts a little after its neighbours, so the
/// map's loops do not beat together.
/// </summary>
public sealed class CustomLocationVXFController : CustomVXFController
{
    /// <summary>The longest pause before a loop starts, in seconds.</summary>
    public const float MaxStartPause = 2f;

    private float _startPause = -1f;

    public LocationType LocationType { get; set; }

    public ICountryManager CountryManager
    {
        get => Wiring.Require(field, this, nameof(CountryManager));
        set;
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.RECHECK_CUSTOM_LOCATION_EFFECTS, OnRecheck);
        Messenger.AddListener(MessengerKeys.VOLCANO_ERUPTED, StopEffects);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Messenger.RemoveListener(MessengerKeys.RECHECK_CUSTOM_LOCATION_EFFECTS, OnRecheck);
        Messenger.RemoveListener(MessengerKeys.VOLCANO_ERUPTED, StopEffects);
    }

    public override void Start()
    {
        var state = CountryManager.GetCountryState(LocationType);
        if (state is not (CountryState.LOCKED_BY_VOLCANO or CountryState.NOT_PURCHASED))
            Play();
    }

    public void Play() => _startPause = Engine.Random.Range(0f, MaxStartPause);

    public override void Update(float dt)
    {
        if (_startPause >= 0f)
        {
            _startPause -= dt;
            if (_startPause < 0f)
                ExecuteEffects();
        }
        base.Update(dt);
    }

    protected override bool CanPlayStep() => CountryManager.GetCountryState(LocationType) == CountryState.PURCHASED;

    private void OnRecheck(Bundle bundle)
    {
        if (bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE) == LocationType)
            Play();
    }
}
