/*
 * Builds the meeting dialog's object tree in code and keeps its timer and tries texts current. The
 * template hands the dialog its services and then builds, so the buttons, texts and spots exist
 * before the game logic subscribes to them or dereferences them. Drawing callbacks read the
 * dialog's state when they run, which lets the portrait and the time bar follow later changes
 * without a rebuild. The spots are wired back into the game: a tap scores, and a hidden figure
 * asks for the next one.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Monetisation;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Localization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

// The meeting's layout: the square filling the screen, the leader and the score at the top, the time bar, a
// three-by-three field of spots, and the tries with the start buttons at the bottom.
public sealed partial class MeetingMinigameDialog
{
    public const string StartButtonName = "StartButton";
    public const string AdvertStartButtonName = "AdvertStartButton";
    public const string CloseButtonName = "CloseButton";
    public const string SpotName = "Spot";
    public const string TimerName = "Timer";
    public const int Columns = 3;
    public const int Rows = 3;

    private const float Horizon = 250f;
    private static readonly Vector2 SquareSize = new(720f, 2400f);
    private static readonly Vector2 BarSize = new(520f, 40f);
    private static readonly Vector2 SpotStep = new(220f, 235f);
    private static readonly Vector2 FieldCentre = new(0, -40f);

    private readonly List<MinigameFieldView> _spots = [];
    private TextRenderer? _scoreText;
    private TextRenderer? _timeText;
    private LocalizedText? _triesText;
    private GameObject? _timerGroup;
    private GameObject? _hint;
    private ParticleBurst? _scoreEffect;
    private AudioSource? _sound;
    /// <summary>
    /// The seconds last handled by Update. −1 is also the value Update computes when no refill is
    /// running, so a full stock costs no text work.
    /// </summary>
    private int _shownSeconds = -1;

    public Button CloseButton { get => Wiring.Require(field, this, nameof(CloseButton)); set; }

    public Button StartButton { get => Wiring.Require(field, this, nameof(StartButton)); set; }

    public Button AdvertStartButton { get => Wiring.Require(field, this, nameof(AdvertStartButton)); set; }

    /// <summary>
    /// The services are assigned before Build, and Build before the dialog is initialised, because
    /// InitializeDialog subscribes to the buttons and refreshes the tries text made there.
    /// </summary>
    public static DialogTemplate Template() => DialogTemplate.Of<MeetingMinigameDialog>(dialog =>
    {
        dialog.Tries = ProjectContext.Resolve<MeetingMinigameUtils>();
        dialog.FreeAds = ProjectContext.Resolve<FreeAdsUtils>();
        dialog.Build();
    });

    public override void Update(float dt)
    {
        // In a game the time left is rounded up, so 19.2 seconds shows as 20 and 0 appears only
        // once the time is gone; the clamp is needed because GameDuration can fall below zero.
        // Outside a game this is the wait for the next try in whole seconds, or −1 without one.
        var seconds = IsGameActive ? (int)MathF.Ceiling(Math.Max(0f, GameDuration)) : (int)(Tries.UntilNextGame()?.TotalSeconds ?? -1);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        // The fixed "0:" suits a game shorter than a minute. Outside a game the number can run
        // into the hundreds, but the group holding this text is inactive then.
        _timeText!.Text = "0:" + Math.Max(0, seconds).ToString("00", CultureInfo.InvariantCulture);
        // The tries line carries the countdown to the next try, so it has to be composed again
        // whenever the second changes.
        if (!IsGameActive)
            _triesText!.Refresh();
    }

    private void Build()
    {
        var square = GameObject.AddChild("Square");
        square.AddComponent<PointerTarget>().Size = SquareSize;
        square.AddComponent<ShapeRenderer>().Drawing = p => MinigameArt.Square(p, SquareSize, Horizon);

        var top = GameObject.AddChild("Top");
        top.Transform.LocalPosition = new Vector2(0, 520f);
        top.AddComponent<ShapeRenderer>().Drawing = p =>
            p.RoundBox(Vector2.Zero, new Vector2(600f, 150f), 30f, Palette.Panel.WithAlpha(0.92f), shadow: true);
        // Location is read at drawing time because InitializeDialog sets it after this has been
        // built.
        Picture(top, "Portrait", new Vector2(-220f, 0), 120f, p => LeaderArt.Portrait(p, Location));
        Label(top, "ScoreLabel", "Minigame_score", new Vector2(20f, 34f), 30f, Palette.TextDark);
        _scoreText = Text(top, "Score", new Vector2(20f, -22f), 64f, MinigameArt.Banner, text: "0");
        _scoreEffect = top.AddChild("ScoreEffect").AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Count = 12;
            b.Size = 10f;
            b.Speed = 180f;
        });
        _scoreEffect.Transform.LocalPosition = new Vector2(20f, -22f);

        _timerGroup = GameObject.AddChild(TimerName);
        _timerGroup.Transform.LocalPosition = new Vector2(0, 400f);
        _timerGroup.AddComponent<ShapeRenderer>().Drawing = p => MinigameArt.TimeBar(p, BarSize, TimeFill);
        _timeText = Text(_timerGroup, "TimeText", new Vector2(0, -2f), 30f, Rgba.White);
        _timerGroup.SetActive(false);

        var field = GameObject.AddChild("Field");
        field.Transform.LocalPosition = FieldCentre;
        // Spots are numbered row by row from the top left, and Y grows upwards. Index 5 is row 1,
        // column 2, at (220, 0) from the field's centre. The offsets "column - 1" and "1 - row"
        // centre a grid of three by three; other values of Columns or Rows need other offsets.
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
            _spots.Add(BuildSpot(field, row * Columns + column,
                new Vector2((column - 1) * SpotStep.X, (1 - row) * SpotStep.Y)));

        var bottom = GameObject.AddChild("Bottom");
        bottom.Transform.LocalPosition = new Vector2(0, -470f);
        bottom.AddComponent<ShapeRenderer>().Drawing = p =>
            p.RoundBox(Vector2.Zero, new Vector2(600f, 220f), 30f, Palette.Panel.WithAlpha(0.92f), shadow: true);
        _triesText = Text(bottom, "Tries", new Vector2(0, 62f), 32f, Palette.TextDark).GameObject
            .AddComponent<LocalizedText>(l => l.Compose = TriesLine);
        // The hint and both start buttons share the position (0, -30), so at most one of them may
        // be active: BeginGame hides the buttons before it shows the hint.
        _hint = Label(bottom, "Hint", "Minigame_hint", new Vector2(0, -30f), 34f, Palette.TextDark).GameObject;
        _hint.SetActive(false);
        StartButton = TextButton(bottom, StartButtonName, "Minigame_start", new Vector2(0, -30f), new Vector2(340f, 100f),
            Palette.Primary, 40f);
        AdvertStartButton = TextButton(bottom, AdvertStartButtonName, "Minigame_start", new Vector2(0, -30f),
            new Vector2(340f, 100f), Palette.Secondary, 40f);
        // The caption moves right to make room for the video picture at its left. The lookup
        // relies on the button's caption object being named "Caption".
        AdvertStartButton.GameObject.Find("Caption")!.Transform.LocalPosition = new Vector2(30f, 8f);
        Picture(AdvertStartButton.GameObject, "Video", new Vector2(-110f, 6f), 60f, AdvertArt.Video);
        // Inactive until ShowTries finds no tries left and swaps it with the normal start button.
        AdvertStartButton.GameObject.SetActive(false);

        CloseButton = IconButton(GameObject, CloseButtonName, new Vector2(300f, 400f), 84f, Palette.Danger,
            ButtonArt.Cross);
        _sound = GameObject.AddChild("Sound").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Makes one spot and ties it to the game. OnHide leads back to ShowFigure, and this loop keeps
    /// figures coming after BeginGame shows the first; without it the game would stop at one
    /// figure.
    /// </summary>
    private MinigameFieldView BuildSpot(GameObject field, int index, Vector2 at)
    {
        var go = field.AddChild(SpotName + index);
        go.Transform.LocalPosition = at;
        Picture(go, "Rostrum", Vector2.Zero, MinigameFieldView.FigureScale, MinigameArt.Spot);
        var spot = go.AddComponent<MinigameFieldView>();
        spot.AppearEffect = Burst(go, new Rgba(255, 255, 255), 8);
        spot.RightChoiceEffect = Burst(go, Palette.Gold, 16);
        spot.OnClick = OnItemClicked;
        spot.OnHide = ShowFigure;
        return spot;
    }

    /// <summary>
    /// A burst slightly above the spot's middle. It does not play on awake, since the spot triggers
    /// it when a figure appears or is tapped.
    /// </summary>
    private static ParticleBurst Burst(GameObject parent, Rgba color, int count)
    {
        var go = parent.AddChild("Effect");
        go.Transform.LocalPosition = new Vector2(0, 60f);
        return go.AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Count = count;
            b.Size = 12f;
            b.Speed = 220f;
            b.Color = color;
        });
    }

    // "2 tries left", with the wait for the next one while the stock is not full and no game runs.
    private string TriesLine(LocalizationTable table)
    {
        // TriesCount is −1 until the tries are read, and the text must not show that.
        var count = Math.Max(0, TriesCount);
        var line = string.Format(CultureInfo.InvariantCulture, table.Plural("Minigame_tries", count), count);
        // Played keeps the wait hidden after the game as well, when this opening offers no further
        // start.
        if (IsGameActive || Played || Tries.UntilNextGame() is not { } wait)
            return line;
        return line + "  " + string.Format(CultureInfo.InvariantCulture, table.Get("Minigame_next_try"),
            wait.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }
}
