/*
 * Runs one spin of the skill wheel from opening to reward. Build lays out the panel,
 * InitializeDialog deals the items and connects the buttons, and the spin button starts the reel.
 * Update then advances the reel each frame until it settles, when OnStopped stores the skill and
 * turns the same button into the take button; Take announces the skill and hides the dialog. Won
 * and the reel's two motion flags decide what a click may do.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The skill wheel: a reel of dealt skills behind a window; the spin slows, snaps under the pointer, writes
/// the skill into the leader's cell and shows it. Once spinning it can only be left by taking the skill.
/// </summary>
public sealed class GetSkillDialog : Dialog
{
    public const string SpinButtonName = "SpinButton";
    public static readonly Vector2 PanelSize = new(660f, 760f);
    private static readonly Vector2 WindowSize = new(600f, 170f);
    private const float ItemSize = 130f;
    private const float ResultDelay = 0.5f;

    // The reel's own origin on the panel: item 3 then sits under the pointer at x = 0.
    private const float ReelOrigin = -(SkillWheel.BasePosition + SkillWheel.PointerOffset * SkillWheel.BaseCaseViewDistance);

    private readonly SkillReel _reel = new();
    private IReadOnlyList<SkillSetup> _items = [];
    private SkillWheel? _wheel;
    private SkillsDictionary? _skills;
    private DialogFrame? _frame;
    private Button? _spin;
    private LocalizedText? _spinCaption;
    private TextRenderer? _result;
    private TextRenderer? _resultName;
    /// <summary>
    /// Seconds since the reel settled; negative while there is no result, which keeps the fade in
    /// Update from starting.
    /// </summary>
    private float _resultTimer = -1f;
    private bool _taken;

    public LocationType Location { get; private set; }

    public int Cell { get; private set; }

    /// <summary>The won skill, once the reel has stopped; NONE before.</summary>
    public SkillType Won { get; private set; }

    public SkillReel Reel => _reel;

    public static DialogTemplate Template() => DialogTemplate.Of<GetSkillDialog>(dialog =>
        dialog.Build(ProjectContext.Resolve<SkillWheel>(), ProjectContext.Resolve<SkillsDictionary>()));

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        Location = DialogPayload?.GetPayload<LocationType>() ?? LocationType.POMPEI;
        Cell = DialogPayload?.GetPayload<int>() ?? 0;
        // Build must have set the wheel by now. The items are dealt here, before any spin, and the
        // spin only chooses among them.
        _items = _wheel!.BuildReel(Location);
        _frame!.CloseButton.Clicked += Close;
        _frame.CloseArea.Clicked += Close;
        _spin!.Clicked += OnSpinButton;
    }

    public override void Update(float dt)
    {
        // Step returns true on a single frame, the one that ends the snap, so the result is
        // written once.
        if (_reel.Step(dt))
            OnStopped();
        if (_resultTimer < 0)
            return;
        _resultTimer += dt;
        // Zero alpha marks a fade not yet begun; once the tween has raised it, the timer runs on
        // without starting the fade and sound again.
        if (_resultTimer >= ResultDelay && _result!.Tint.A == 0)
        {
            _result.DoFade(1f, ResultDelay);
            _resultName!.DoFade(1f, ResultDelay);
            MusicHelper.Instance?.PlayMusic(MusicType.GET_NEW_SKILL_SOUND);
        }
    }

    private void Close()
    {
        // Before the spin the dialog may close with nothing written to the cell; after a win Take
        // has to close it, or the announcement would be skipped.
        if (_reel.Spinning || _reel.Snapping || Won != SkillType.NONE)
            return;
        Hide();
    }

    private void OnSpinButton()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        if (Won != SkillType.NONE)
        {
            Take();
            return;
        }
        if (_reel.Spinning || _reel.Snapping)
            return;
        _frame!.CloseButton.Interactable = false;
        _frame.CloseArea.Interactable = false;
        _spin!.GameObject.SetActive(false);
        MusicHelper.Instance?.PlayMusic(MusicType.ROULETE_SOUND);
        // Slowing from 20 at 3 to 3.5 per second covers roughly 37 to 43 items, so the reel rests
        // near items 40 to 46, short of the last, 59.
        _reel.Spin(_wheel!.DrawDeceleration());
    }

    private void OnStopped()
    {
        var skill = _items[_reel.Landed];
        Won = skill.SkillType;
        // The cell is written as soon as the reel settles, not when the button is pressed;
        // listeners hear of it only from Take.
        SkillWheel.Write(Location, Cell, Won);
        _resultName!.Text = SkillTexts.Name(Engine.Localization, skill);
        _result!.Text = SkillTexts.Description(Engine.Localization, Location, skill);
        _resultTimer = 0f;
        _spinCaption!.Key = "COMMON_TAKE";
        _spinCaption.Refresh();
        _spin!.GameObject.SetActive(true);
    }

    private void Take()
    {
        // A second click while the dialog is hiding must not announce the skill twice.
        if (_taken)
            return;
        _taken = true;
        SkillWheel.Announce(Location, Won);
        Hide();
    }

    private void Build(SkillWheel wheel, SkillsDictionary skills)
    {
        _wheel = wheel;
        _skills = skills;
        _frame = Frame(GameObject, PanelSize, Palette.Stone, "DIALOG_GET_SKILL_TITLE");
        var panel = _frame.Panel;
        Label(panel, "Subtitle", "DIALOG_GET_SKILL_SUBTITLE", new Vector2(0, 190f), 30f, Palette.TextDark);
        var window = panel.AddChild("Roulete");
        window.Transform.LocalPosition = new Vector2(0, 40f);
        window.AddComponent<ShapeRenderer>().Drawing = DrawReel;
        _resultName = Text(panel, "ResultName", new Vector2(0, -110f), 36f, Palette.TextDark);
        _result = Text(panel, "Result", new Vector2(0, -160f), 26f, Palette.TextDark);
        _resultName.Tint = Rgba.White.WithAlpha(0f);
        _result.Tint = Rgba.White.WithAlpha(0f);
        _spin = TextButton(panel, SpinButtonName, "DIALOG_GET_SKILL_SPIN_BUTTON", new Vector2(0, -265f),
            new Vector2(320f, 96f), Palette.Primary, 38f);
        _spinCaption = _spin.GameObject.Find("Caption")!.GetComponent<LocalizedText>();
    }

    // The visible stretch of the reel: the items inside the window, faded towards its edges.
    private void DrawReel(Painter p)
    {
        p.RoundBox(V(0, 0), WindowSize + new Vector2(16f), 22f, Palette.PanelBorder, shadow: true);
        p.RoundedRect(V(0, 0), WindowSize, 16f, Rgba.Hex("#3a2f4a"));
        var half = WindowSize.X / 2 - ItemSize / 2;
        for (var i = 0; i < _items.Count; i++)
        {
            // At the start Position is 215 and item 3 has x = 0. The speed is negative, so
            // Position falls and later items move left to the pointer: at 59.7 item 4 is centred.
            var x = ReelOrigin + _reel.Position + i * SkillWheel.BaseCaseViewDistance;
            if (MathF.Abs(x) > half + ItemSize * 0.2f)
                continue;
            // With half = 235 an item is undimmed up to 157 from the centre and gone at 261, so a
            // settled reel shows the landed item and its neighbours at 155.3 in full.
            var edge = Math.Clamp((half + ItemSize * 0.2f - MathF.Abs(x)) / (ItemSize * 0.8f), 0f, 1f);
            var item = _items[i];
            p.RoundedRect(V(x, 0), new Vector2(ItemSize), 14f, SkillsDictionary.ColorOf(item.Quality).WithAlpha(0.35f * edge));
            // The badge fades with its box, so an item slides out of the window instead of vanishing at its edge.
            var alpha = p.Alpha;
            p.Alpha = alpha * edge;
            p.Inset(V(x, 0), ItemSize * 0.86f * (0.7f + 0.3f * edge), q => SkillArt.Draw(q, Location, item));
            // Restored so that the next item and the pointer triangles are not drawn with this
            // item's fade.
            p.Alpha = alpha;
        }
        p.Triangle(V(-18f, WindowSize.Y / 2 + 26f), V(18f, WindowSize.Y / 2 + 26f), V(0, WindowSize.Y / 2 - 4f),
            Palette.Gold);
        p.Triangle(V(-18f, -WindowSize.Y / 2 - 26f), V(18f, -WindowSize.Y / 2 - 26f), V(0, -WindowSize.Y / 2 + 4f),
            Palette.Gold);
    }
}
