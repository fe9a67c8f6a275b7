/*
 * Builds the settings dialog's panel in code and hands its controls out as one object of
 * references. Template gives each SettingsDialog its setup and the view that Build returns. Build
 * lays the rows out at fixed coordinates on the framed panel, while the private helpers assemble
 * the toggles and draw the icons. BuildShutter stands apart and adds a blocking overlay to a
 * dialog on request. Nothing here subscribes to a button or reads a saved setting; that is left to
 * the user of the view.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Hud;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Settings;

/// <summary>The settings dialog's objects as its template lays them out; the dialog wires them when it appears.</summary>
public sealed class SettingsDialogView
{
    /// <summary>
    /// The coordinates in Build are fixed numbers chosen for this size and do not follow it. The
    /// lowest button is centred at -440 and 90 high, so it ends at -485, inside the half height of
    /// 520; a smaller panel needs the rows moved too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(640f, 1040f);
    public static readonly Rgba Header = Palette.Secondary;
    private const float LabelX = -280f;
    private const float LabelHeight = 36f;
    private const float ControlX = 190f;

    private static readonly Rgba TextInk = Palette.TextDark;

    public required Button CloseButton { get; init; }
    public required Button CloseArea { get; init; }
    public required CustomToggle MusicToggle { get; init; }
    public required CustomToggle PerformanceToggle { get; init; }
    public required VolumeSlider Volume { get; init; }
    public required Button PrevLanguageButton { get; init; }
    public required Button NextLanguageButton { get; init; }
    public required ShapeRenderer LanguageIcon { get; init; }
    public required TextRenderer LanguageCode { get; init; }
    public required Button SaveGame { get; init; }
    public required Button LoadGame { get; init; }
    public required LocalizedText LastSaveDate { get; init; }
    public required Button FacebookButton { get; init; }
    public required Button InstagramButton { get; init; }
    public required Button YouTubeButton { get; init; }
    public required Button VkButton { get; init; }
    public required Button ContactUsButton { get; init; }
    /// <summary>
    /// Build leaves this at its default; an initializer can supply another list.
    /// </summary>
    public IReadOnlyList<LanguageStruct> Languages { get; init; } = Flags.Languages;

    /// <summary>The template of the settings dialog: <paramref name="setup"/> holds the studio's addresses.</summary>
    public static DialogTemplate Template(SettingsSetup setup) =>
        DialogTemplate.Of<SettingsDialog>(dialog =>
        {
            dialog.Setup = setup;
            // The objects are built under the dialog's own GameObject, so each dialog the callback
            // receives gets a separate set of controls.
            dialog.View = Build(dialog.GameObject);
        });

    public static SettingsDialogView Build(GameObject root)
    {
        // Frame returns two buttons: the first becomes CloseArea and the third CloseButton,
        // despite the local name closeButton. Swapping them would still compile, since both have
        // the same type.
        var (closeButton, panel, close) = Frame(root, PanelSize, Header, SettingsTexts.Title);

        RowLabel(panel, "MusicLabel", SettingsTexts.Music, 300f);
        var music = Toggle(panel, "MusicToggle", new Vector2(ControlX, 300f));
        RowLabel(panel, "VolumeLabel", SettingsTexts.Volume, 210f);
        var volume = panel.AddChild("Volume");
        volume.Transform.LocalPosition = new Vector2(120f, 210f);
        // Width goes in through the callback because VolumeSlider.Awake derives its touch area
        // from it once. A width set after Awake would change the drawing but leave the old touch
        // area.
        var slider = volume.AddComponent<VolumeSlider>(s => s.Width = 250f);
        RowLabel(panel, "PerformanceLabel", SettingsTexts.Performance, 120f);
        var performance = Toggle(panel, "PerformanceToggle", new Vector2(ControlX, 120f));

        RowLabel(panel, "LanguageLabel", SettingsTexts.Language, 20f);
        // The language controls centre on x = 125: the arrows span -5 to 65 and 185 to 255, the
        // flag 85 to 165, which leaves gaps of 20.
        var prev = IconButton(panel, "PrevLanguageButton", new Vector2(30f, 20f), 70f, Palette.Secondary, Arrow(-1));
        // The picture starts with no drawing, because the flag depends on the language chosen; the
        // code below it is likewise plain text without a language key.
        var flag = Picture(panel, "LanguageIcon", new Vector2(125f, 32f), 80f, null);
        var code = Text(panel, "LanguageCode", new Vector2(125f, -20f), 28f, TextInk);
        var next = IconButton(panel, "NextLanguageButton", new Vector2(220f, 20f), 70f, Palette.Secondary, Arrow(1));

        // Save and load mirror each other around the centre: 250 wide at -140 and 140, they leave
        // a gap of 30.
        var save = TextButton(panel, "SaveGame", SettingsTexts.Save, new Vector2(-140f, -110f), new Vector2(250f, 90f),
            Palette.Primary);
        var load = TextButton(panel, "LoadGame", SettingsTexts.Load, new Vector2(140f, -110f), new Vector2(250f, 90f),
            Palette.Secondary);
        var lastSave = Label(panel, "LastSaveDate", SettingsTexts.LastSave, new Vector2(0, -185f), 28f, TextInk);

        Label(panel, "CommunityLabel", SettingsTexts.Community, new Vector2(0, -255f), 30f, TextInk);
        // The four community buttons stand 130 apart and are 92 wide, so a fifth needs new
        // positions for the whole row.
        var facebook = IconButton(panel, "FacebookButton", new Vector2(-195f, -330f), 92f, Rgba.Hex("#3b5bb5"),
            Letters("f"));
        var instagram = IconButton(panel, "InstagramButton", new Vector2(-65f, -330f), 92f, Rgba.Hex("#d6307f"),
            InstagramMark);
        var youTube = IconButton(panel, "YouTubeButton", new Vector2(65f, -330f), 92f, Rgba.Hex("#e03a2f"),
            YouTubeMark);
        var vk = IconButton(panel, "VkButton", new Vector2(195f, -330f), 92f, Rgba.Hex("#4a7bb7"), Letters("vk"));
        var contact = TextButton(panel, "ContactUsButton", SettingsTexts.ContactUs, new Vector2(0, -440f),
            new Vector2(420f, 90f), Palette.EndLife);

        return new SettingsDialogView
        {
            CloseButton = close, CloseArea = closeButton, MusicToggle = music, PerformanceToggle = performance,
            Volume = slider, PrevLanguageButton = prev, NextLanguageButton = next, LanguageIcon = flag,
            LanguageCode = code, SaveGame = save, LoadGame = load, LastSaveDate = lastSave,
            FacebookButton = facebook, InstagramButton = instagram, YouTubeButton = youTube, VkButton = vk,
            ContactUsButton = contact,
        };
    }

    /// <summary>The overlay that takes every tap while a cloud operation runs.</summary>
    public static GameObject BuildShutter(GameObject dialog)
    {
        // The shutter is created when this is called, so it is added after the children the dialog
        // already has. The caller gets the object back and decides how long it stays.
        var shutter = dialog.AddChild("Shutter");
        // The height is four times the width, 720 by 2880, so the overlay covers tall screens
        // without asking for their real size.
        var size = new Vector2(ScreenWide, ScreenWide * 4f);
        // The pointer target is what catches the taps; the box below only darkens the view. Both
        // use the same size so that the dark area and the blocked area agree.
        shutter.AddComponent<PointerTarget>().Size = size;
        shutter.AddComponent<BoxRenderer>().Configure(size, 0f, Rgba.Black.WithAlpha(0.45f));
        var card = shutter.AddChild("Card");
        card.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Frame(p, new Vector2(360f, 130f), Palette.Paper);
        Label(card, "Text", SettingsTexts.Wait, Vector2.Zero, 40f, TextInk);
        return shutter;
    }

    /// <summary>
    /// Matches the 720 units the interface canvas lays out across at any aspect.
    /// </summary>
    private const float ScreenWide = 720f;

    /// <summary>
    /// Labels start 40 units inside the panel's left edge (-320 to -280) and share the y of their
    /// control, so a row is moved by changing both calls.
    /// </summary>
    private static void RowLabel(GameObject panel, string name, string key, float y) =>
        Label(panel, name, key, new Vector2(LabelX, y), LabelHeight, TextInk, TextAlign.Left);

    /// <summary>
    /// Assembles a toggle from two captions, a knob carrying the button, and a track on the root.
    /// The "on" caption sits left and the "off" caption right, each on the side the knob leaves
    /// free in that state.
    /// </summary>
    private static CustomToggle Toggle(GameObject parent, string name, Vector2 at)
    {
        var root = parent.AddChild(name);
        root.Transform.LocalPosition = at;
        var on = Label(root, "TextOn", SettingsTexts.On, new Vector2(-28f, 0), 26f, Rgba.White);
        var off = Label(root, "TextOff", SettingsTexts.Off, new Vector2(28f, 0), 26f, Rgba.White);
        var knob = root.AddChild("Knob");
        var button = knob.AddComponent<Button>();
        // The press area is slightly larger than the 140 by 62 track. It belongs to the knob
        // object, so it moves along when the knob slides.
        button.Size = new Vector2(150f, 70f);
        knob.AddComponent<ShapeRenderer>().Drawing = DrawKnob;
        // The lambda reads the knob's position at each drawing, so the track colour follows the
        // slide without being told about the state.
        root.AddComponent<ShapeRenderer>().Drawing = p => DrawTrack(p, knob.Transform.LocalPosition.X);
        return root.AddComponent<CustomToggle>(t =>
        {
            // Label returns the LocalizedText, while the toggle needs the TextRenderer on the same
            // object; the lookup relies on Label having added one.
            t.TextOn = on.GameObject.GetComponent<TextRenderer>()!;
            t.TextOff = off.GameObject.GetComponent<TextRenderer>()!;
            t.ToggleButton = button;
        });
    }

    // The track turns from grey to green as the knob slides to the "on" side.
    private static void DrawTrack(Painter p, float knobX)
    {
        // Maps the knob's travel from -KnobX..KnobX to 0..1: the left end gives 0, the middle 0.5
        // and the right end 1. The clamp keeps the colour in range if the knob overshoots.
        var t = Math.Clamp((knobX + CustomToggle.KnobX) / (2f * CustomToggle.KnobX), 0f, 1f);
        var color = Rgba.Hex("#9aa3b5").Lerp(Palette.Primary, t);
        var size = new Vector2(140f, 62f);
        p.RoundedRect(new Vector2(0, -3f), size, 31f, Ink.Shadow);
        p.RoundedRect(Vector2.Zero, size, 31f, Ink.Edge(color));
        // The fill is 6 smaller in each dimension, which leaves a rim of 3 all round; its radius
        // drops from 31 to 28 to stay half the height.
        p.RoundedRect(Vector2.Zero, size - new Vector2(6f), 28f, color);
    }

    private static void DrawKnob(Painter p)
    {
        p.Circle(new Vector2(0, -3f), 27f, Ink.Shadow);
        p.Circle(Vector2.Zero, 27f, Ink.Edge(Palette.Paper));
        p.Circle(Vector2.Zero, 24f, Palette.Paper);
        p.Circle(new Vector2(-8f, 9f), 7f, Rgba.White);
    }

    /// <summary>
    /// The sign mirrors the triangle: -1 puts the tip at x = -0.3 and the base at 0.2, pointing
    /// left, and 1 points right. Icon marks use fractions around the centre, unlike the unit sizes
    /// in DrawKnob.
    /// </summary>
    private static Action<Painter> Arrow(int direction) => p =>
        p.Triangle(new Vector2(0.3f * direction, 0), new Vector2(-0.2f * direction, 0.3f),
            new Vector2(-0.2f * direction, -0.3f), Rgba.White);

    private static Action<Painter> Letters(string text) => p => p.Text(text, new Vector2(0, 0.02f), 0.62f, Rgba.White);

    private static void InstagramMark(Painter p)
    {
        p.Ring(Vector2.Zero, 0.28f, 0.38f, 0, 360, Rgba.White);
        p.Ring(Vector2.Zero, 0.1f, 0.18f, 0, 360, Rgba.White);
        p.Circle(new Vector2(0.22f, 0.22f), 0.05f, Rgba.White);
    }

    private static void YouTubeMark(Painter p)
    {
        p.RoundedRect(Vector2.Zero, new Vector2(0.72f, 0.5f), 0.14f, Rgba.White);
        // The triangle repeats the button's own colour from Build so that it looks cut out of the
        // white plate; change both together.
        p.Triangle(new Vector2(-0.1f, 0.14f), new Vector2(-0.1f, -0.14f), new Vector2(0.16f, 0), Rgba.Hex("#e03a2f"));
    }
}
