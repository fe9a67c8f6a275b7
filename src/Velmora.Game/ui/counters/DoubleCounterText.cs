using System.Globalization;

namespace Corvane.Tidewell.Library.View;

/// <summary>A rolling number shown as it is, fractions included.</summary>
public sealed class DoubleCounterText : AnimatedNumberText
{
    /// <summary>Writes a text of the caller's into the counter's target, outside the run.</summary>
    public void SetText(string text) => Write(text);

    protected override string Format(double shown) => TextType switch
    {
        Type.BASE => shown.ToString(CultureInfo.InvariantCulture),
        Type.FORMATTED_STRING => string.Format(CultureInfo.InvariantCulture, FormatString, shown),
        Type.CUSTOM_FORMATTER => CustomFormatter!(shown),
        _ => throw NoLocalisedForm(TextType),
    };
}
