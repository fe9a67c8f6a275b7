using CodeBase.ApplicationLibrary;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// A number on screen that follows one counted value: it starts from the stored value and then adds each
/// announced change to its own target, so quick changes roll on without re-reading the balance.
/// </summary>
public abstract class CounterController : Component
{
    private CounterText? _moneyCounter;
    private string _prefix = "";
    private MessengerKeys _messageKey;
    private MessengerKeys _residueKey;
    private bool _listening;

    /// <summary>The currency shown (set in the scene).</summary>
    public CounterType CounterType { get; set; }

    /// <summary>The full number instead of the short money text (set in the scene).</summary>
    public bool LongFormat { get; set; }

    /// <summary>The rolling text; when not set, the one on this object.</summary>
    public CounterText MoneyCounter
    {
        get => _moneyCounter ??= GetComponent<CounterText>()
            ?? throw new InvalidOperationException($"Counter on '{GameObject.Name}' has no CounterText");
        set => _moneyCounter = value;
    }

    /// <summary>Text put before the number; changing it redraws with the new prefix.</summary>
    public string Prefix
    {
        get => _prefix;
        set
        {
            _prefix = value;
            UpdateFormatter();
        }
    }

    public abstract MessengerKeys GetMessageKey();

    public abstract MessengerKeys GetMessageResidueKey();

    public abstract double GetCurrentValue();

    public virtual void Intitialize()
    {
        InitializeValues();
        _messageKey = GetMessageKey();
        _residueKey = GetMessageResidueKey();
        Messenger.AddListener(_messageKey, OnMoneyCountChanged);
        Messenger.AddListener(_residueKey, OnMoneyCountChanged);
        _listening = true;
        UpdateFormatter();
    }

    public void UpdateFormatter() => MoneyCounter.SetCustomFormatter(value =>
        _prefix + (LongFormat ? TextUtils.FormatDouble(value) : TextUtils.FormatShort(value)));

    public void InitializeValues() => MoneyCounter.SetTargetValue(GetCurrentValue(), animated: false);

    public virtual void OnMoneyCountChanged(Bundle bundle) => UpdateCounter(MoneyCounter,
        bundle.Get<double>(BundleKeys.CHANGE_VALUE), bundle.Get<bool>(BundleKeys.NEED_ANIMATE));

    /// <summary>Adds the change to the shown target: rolled over a second, or landed on the next frame.</summary>
    public static void UpdateCounter(CounterText text, double change, bool animate)
    {
        text.SetDuration(animate ? 1 : 0);
        text.ChangeTargetValue(change, animated: true);
    }

    // Listening stops for good: a counter that is switched off and on again shows what it showed.
    public override void OnDisable()
    {
        if (!_listening)
            return;
        Messenger.RemoveListener(_messageKey, OnMoneyCountChanged);
        Messenger.RemoveListener(_residueKey, OnMoneyCountChanged);
        _listening = false;
    }
}
