/*
 * Shows an agreement as child objects of its own GameObject and reports acceptance through a
 * callback. Show builds the dimmed backdrop, the panel, its lines and the button, and keeps the
 * callback; a click or the headless press in Start leads to Accept, which calls it. Show has to
 * run before Start for the headless press to find a button.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The publisher's data-protection agreement as an in-game panel: the text and one accept button. Nobody can
/// answer it in a headless run, so there it presses its own button on the player's behalf.
/// </summary>
public sealed class ConsentPanel : Component
{
    public const string AcceptButtonName = "AcceptButton";

    private const float PanelWidth = 620f;
    private const float LineHeight = 34f;
    private static readonly Rgba Ink = Rgba.Hex("#2b2f3a");

    private Button? _accept;
    private Action? _onAccepted;

    public void Show(AgreementText text, Action onAccepted)
    {
        _onAccepted = onAccepted;
        // The height grows with the text: 14 lines give 260 + 14 * 34 = 736. The fixed 260 holds
        // the title, the button and the margins.
        var panelHeight = 260f + text.Lines.Count * LineHeight;

        var dim = GameObject.AddChild("Dim");
        dim.AddComponent<BoxRenderer>().Configure(new Vector2(720f, 4000f), 0f, new Rgba(0, 0, 0, 170));
        dim.AddComponent<PointerTarget>().Size = new Vector2(720f, 4000f);

        var panel = GameObject.AddChild("Panel");
        panel.AddComponent<BoxRenderer>().Configure(new Vector2(PanelWidth, panelHeight), 28f, Rgba.Hex("#f4f1ea"));

        // Positions are measured from the panel's centre. At a height of 736 the title sits at
        // 308, the first line at 238 and the fourteenth at -204, above the button centred at -298.
        var top = panelHeight / 2f - 60f;
        AddText(panel, "Title", text.Title, new Vector2(0, top), 40f);
        for (var i = 0; i < text.Lines.Count; i++)
            AddText(panel, $"Line{i}", text.Lines[i], new Vector2(0, top - 70f - i * LineHeight), 26f);

        var button = panel.AddChild(AcceptButtonName);
        button.Transform.LocalPosition = new Vector2(0, -panelHeight / 2f + 70f);
        button.AddComponent<BoxRenderer>().Configure(new Vector2(320f, 86f), 43f, Rgba.Hex("#3aa55d"));
        _accept = button.AddComponent<Button>();
        // Matches the drawn box, so the clickable area and the visible button coincide.
        _accept.Size = new Vector2(320f, 86f);
        _accept.Clicked += Accept;
        AddText(button, "Label", text.AcceptLabel, Vector2.Zero, 34f, Rgba.White);
    }

    public override void Start()
    {
        if (Engine.Headless)
            _accept?.Press();
    }

    private void Accept()
    {
        // Disabled before the callback runs, so that one acceptance is reported once.
        if (_accept is { } accept)
            accept.Interactable = false;
        _onAccepted?.Invoke();
    }

    private static void AddText(GameObject parent, string name, string text, Vector2 at, float height, Rgba? color = null)
    {
        var line = parent.AddChild(name);
        line.Transform.LocalPosition = at;
        var renderer = line.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.Height = height;
        // Without a given colour the text takes the dark ink used on the light panel; the button
        // label passes white instead.
        renderer.Color = color ?? Ink;
    }
}
