using Velmora.Engine.Localization;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>
/// Keeps a text in the current language: it is written when the object starts and again whenever the
/// language changes, so switching languages changes every such text on screen at once.
/// </summary>
public sealed class LocalizedText : Component
{
    private TextRenderer? _text;

    /// <summary>The text by key; ignored when <see cref="Compose"/> is set.</summary>
    public string Key { get; set; } = "";

    /// <summary>Builds the text from the table, for texts that join several keys or values.</summary>
    public Func<LocalizationTable, string>? Compose { get; set; }

    public override void Awake()
    {
        _text = GameObject.GetComponent<TextRenderer>() ?? AddComponent<TextRenderer>();
        Engine.Localization.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    public override void OnDestroy() => Engine.Localization.LanguageChanged -= OnLanguageChanged;

    /// <summary>
    /// Writes the text again, for values that changed outside a language switch. A text that gets its key or
    /// composer after it starts is left as it is until then.
    /// </summary>
    public void Refresh()
    {
        if (_text == null || (Compose is null && Key.Length == 0))
            return;
        var table = Engine.Localization;
        _text.Text = Compose?.Invoke(table) ?? table.Get(Key);
    }

    private void OnLanguageChanged(string _) => Refresh();
}
