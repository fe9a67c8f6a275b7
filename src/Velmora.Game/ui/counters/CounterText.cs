using System.Globalization;

namespace Corvane.Tidewell.Library.View;

/// <summary>A rolling whole number (balances, rewards): the shown value is rounded half to even.</summary>
public sealed class CounterText : AnimatedNumberText
{
    private double _prevDisplayedValue;
    private Action<double, double>? _onValueChanged;

    /// <summary>Called with the new shown value and its change since the last one shown.</summary>
    public void SetChangeHandler(Action<double, double> handler) => _onValueChanged = handler;

    protected override string Format(double shown)
    {
        var rounded = Math.Round(shown, MidpointRounding.ToEven);
        return TextType switch
        {
            Type.BASE => rounded.ToString("0", CultureInfo.InvariantCulture),
            Type.FORMATTED_STRING => string.Format(CultureInfo.InvariantCulture, FormatString, rounded),
            Type.CUSTOM_FORMATTER => CustomFormatter!(rounded),
            _ => throw NoLocalisedForm(TextType),
        };
    }

    protected override void OnShown(double shown)
    {
        if (shown != _prevDisplayedValue)
            _onValueChanged?.Invoke(shown, shown - _prevDisplayedValue);
        _prevDisplayedValue = shown;
    }
}
