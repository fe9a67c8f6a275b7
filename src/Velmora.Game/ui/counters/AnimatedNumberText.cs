using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>
/// A number that runs from the value it shows to a new target at a speed chosen so the run takes the set
/// duration (but never crawls below the minimum speed). A new target during a run continues from where the
/// run is, so quick changes add up instead of restarting.
/// </summary>
public abstract class AnimatedNumberText : Component
{
    /// <summary>Units per second below which a run never goes, so small changes do not crawl.</summary>
    public const double MinChangeSpeed = 20;

    private double _currentValue;
    private double _changeSpeed;
    private double _duration = 1;
    private Action? _onComplete;
    private bool _completeHandled = true;
    private TextRenderer? _text;
    private bool _initialized;

    /// <summary>How the number is written (the localised kinds have no text form in this game).</summary>
    public enum Type
    {
        BASE = 0,
        FORMATTED_STRING = 1,
        FORMATTED_LOCALIZED_STRING = 2,
        CUSTOM_FORMATTER = 3,
        LOCALIZED_CUSTOM_FORMATTER = 4,
    }

    public Type TextType { get; private set; } = Type.BASE;

    public double DisplayedValue { get; private set; }

    public double TargetValue { get; private set; }

    protected string FormatString { get; private set; } = "";

    protected string FormatStringKey { get; private set; } = "";

    protected Func<double, string>? CustomFormatter { get; private set; }

    public void SetTargetValue(double value, bool animated)
    {
        _completeHandled = false;
        if (animated && value != DisplayedValue)
        {
            TargetValue = value;
            _changeSpeed = Math.Max(MinChangeSpeed, Math.Abs(value - DisplayedValue) / _duration);
            return;
        }
        JumpTo(value);
    }

    public void ChangeTargetValue(double delta, bool animated) => SetTargetValue(TargetValue + delta, animated);

    /// <summary>Shows the value at once; completes only a run that a target had armed.</summary>
    public void ApplyTargetValueImmediately(double value) => JumpTo(value);

    public void SetDuration(double seconds) => _duration = seconds;

    public void SetFormatString(string format)
    {
        TextType = Type.FORMATTED_STRING;
        FormatString = format;
    }

    public void SetFormatStringKey(string key)
    {
        TextType = Type.FORMATTED_LOCALIZED_STRING;
        FormatStringKey = key;
    }

    public void SetCustomFormatter(Func<double, string> formatter)
    {
        TextType = Type.CUSTOM_FORMATTER;
        CustomFormatter = formatter;
    }

    public void SetCustomFormatter(string key, Func<double, string> formatter)
    {
        TextType = Type.LOCALIZED_CUSTOM_FORMATTER;
        FormatStringKey = key;
        CustomFormatter = formatter;
    }

    public void SetCompleteHandler(Action handler) => _onComplete = handler;

    public override void Update(float dt)
    {
        if (DisplayedValue == TargetValue)
            return;
        var remaining = TargetValue - _currentValue;
        var step = _changeSpeed * dt;
        // An infinite speed (a zero duration) lands on the next frame; NaN from a zero frame does too.
        _currentValue = step < Math.Abs(remaining) ? _currentValue + Math.Sign(remaining) * step : TargetValue;
        DisplayedValue = _currentValue;
        UpdateText();
    }

    /// <summary>The text for the shown value, by <see cref="TextType"/>.</summary>
    protected abstract string Format(double shown);

    /// <summary>Called after each write with the value shown.</summary>
    protected virtual void OnShown(double shown)
    {
    }

    /// <summary>Writes into the object's text; a counter without one still counts.</summary>
    protected void Write(string text)
    {
        if (!_initialized)
        {
            _text = GetComponent<TextRenderer>();
            _initialized = true;
        }
        if (_text is not null)
            _text.Text = text;
    }

    protected static InvalidOperationException NoLocalisedForm(Type type) =>
        new($"The counter type {type} has no text form");

    private void JumpTo(double value)
    {
        _changeSpeed = 0;
        _currentValue = TargetValue = DisplayedValue = value;
        UpdateText();
    }

    private void UpdateText()
    {
        Write(Format(DisplayedValue));
        OnShown(DisplayedValue);
        if (DisplayedValue == TargetValue && !_completeHandled)
        {
            _completeHandled = true;
            _onComplete?.Invoke();
        }
    }
}
