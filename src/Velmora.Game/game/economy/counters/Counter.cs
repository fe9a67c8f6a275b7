using CodeBase.ApplicationLibrary;
using Velmora.Engine.Audio;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The display of one currency's balance (the top bar's money, stones and free-ad tickets).</summary>
public sealed class Counter : CounterController
{
    private ICounterManager? _counterManager;

    /// <summary>Where the counter's own sounds play (set in the scene).</summary>
    public AudioSource? CounterAudioSource { get; set; }

    public override void Awake()
    {
        _counterManager = ServiceProvider.ICounterManager;
        Prefix = "";
        Intitialize();
    }

    public override MessengerKeys GetMessageKey() => Manager.GetCounterMessage(CounterType);

    public override MessengerKeys GetMessageResidueKey() => MessengerKeys.RESIDUE_CHANGED;

    public override double GetCurrentValue() => Manager.GetCounterValue(CounterType);

    public CounterType GetCounterType() => CounterType;

    public AudioSource? GetAudioSource() => CounterAudioSource;

    private ICounterManager Manager => _counterManager ?? ServiceProvider.ICounterManager;
}
