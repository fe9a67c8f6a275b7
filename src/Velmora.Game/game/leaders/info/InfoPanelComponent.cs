using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>The location dialog's shared description lines: "- " and a translated text each, fading in.</summary>
public sealed class InfoPanelComponent : Component
{
    public const string LinePrefix = "- ";
    private const float LineHeight = 27f;
    private const float LineStep = 36f;
    private const float FadeSeconds = 0.15f;

    private readonly List<TextRenderer> _lines = [];

    /// <summary>The left edge of the lines, relative to the panel's centre.</summary>
    public float Left { get; set; }

    public IReadOnlyList<string> Lines => _lines.Select(l => l.Text).ToArray();

    public void ChangeDescription(string key) => ChangeDescription([key]);

    public void ChangeDescription(IReadOnlyList<string> keys) =>
        Show(keys.Select(Engine.Localization.Get).ToArray());

    /// <summary>Shows lines already translated (texts that carry numbers or names).</summary>
    public void Show(IReadOnlyList<string> texts)
    {
        foreach (var line in _lines)
            line.GameObject.Destroy();
        _lines.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            var line = Text(GameObject, "DescriptionItem" + i, new Vector2(Left, -i * LineStep), LineHeight,
                Art.Palette.TextDark, TextAlign.Left, LinePrefix + texts[i]);
            line.Tint = Rgba.White.WithAlpha(0f);
            line.DoFade(1f, FadeSeconds);
            _lines.Add(line);
        }
    }
}
