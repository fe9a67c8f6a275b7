using System.Globalization;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>
/// The text sink of the timers: composes its parts (each a format with its arguments) and writes the result
/// into the object's text. An object without a text ignores the writes.
/// </summary>
public sealed class TextAdapter : Component
{
    private readonly List<(string Text, object?[]? Arguments)> _texts = [];
    private string _delimiter = "";
    private TextRenderer? _target;
    private bool _initialized;

    /// <summary>What the adapter writes into: nothing found, or the interface text.</summary>
    public enum TargetType
    {
        NONE = 0,
        TEXT = 1,
        RICH_TEXT_LABEL = 2,
        RICH_UI_TEXT_LABEL = 3,
    }

    public TargetType Target
    {
        get
        {
            FindTarget();
            return _target is null ? TargetType.NONE : TargetType.TEXT;
        }
    }

    /// <summary>The last composed text.</summary>
    public string Text { get; private set; } = "";

    public void SetExactText(string text)
    {
        _texts.Clear();
        _texts.Add((text, null));
        Apply();
    }

    public void SetText(string text) => SetText(text, null);

    public void SetText(string format, params object?[]? arguments)
    {
        _texts.Clear();
        _texts.Add((format, arguments));
        _delimiter = "";
        Apply();
    }

    private void Apply()
    {
        Text = string.Join(_delimiter, _texts.Select(Compose));
        FindTarget();
        if (_target is not null)
            _target.Text = Text;
    }

    private static string Compose((string Text, object?[]? Arguments) part) =>
        part.Text.Length > 0 && part.Arguments is { Length: > 0 }
            ? string.Format(CultureInfo.InvariantCulture, part.Text, part.Arguments)
            : part.Text;

    private void FindTarget()
    {
        if (_initialized)
            return;
        _target = GetComponent<TextRenderer>();
        _initialized = true;
    }
}
