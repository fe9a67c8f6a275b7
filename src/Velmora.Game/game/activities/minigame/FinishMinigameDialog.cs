/*
 * Presents a finished minigame's score and hands the earned stars to the location's leader once.
 * InitializeDialog reads location and score from the payload, locks the controls, and starts the
 * bar and star tweens; the controls unlock when the bar is full. Take, Hide and OnApplicationQuit
 * share the _taken flag, so whichever comes first gives the stars and the others do not repeat it.
 * GiveStars either writes the progress directly or lets the stars fly to an active leader page,
 * which then adds them.
 */
using System.Globalization;
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The meeting's result: the score, the bar filling towards the full score and the stars it earned, which the
/// take button (or closing, or quitting) gives to the location's leader.
/// </summary>
public sealed class FinishMinigameDialog : Dialog
{
    public const string TakeButtonName = "TakeButton";
    public const float BarDelay = 0.5f;
    public const float BarSeconds = 1f;
    public const float StarFadeSeconds = 0.2f;
    public static readonly Vector2 PanelSize = new(640f, 820f);
    /// <summary>
    /// Counted from the opening, like BarDelay. The bar runs from 0.5 to 1.5 seconds, so the stars
    /// start at about one third, two thirds and the end of its run. There must be a delay and a
    /// sound for each star that can be earned, as both lists are indexed by star.
    /// </summary>
    public static readonly IReadOnlyList<float> StarDelays = [0.83f, 1.16f, 1.49f];

    private static readonly Vector2 BarSize = new(480f, 44f);
    private static readonly MusicType[] StarSounds = [MusicType.GET_1_STAR, MusicType.GET_2_STAR, MusicType.GET_3_STAR];

    private readonly ShapeRenderer[] _stars = new ShapeRenderer[MinigameScore.MaxStars];
    private readonly ParticleBurst[] _starEffects = new ParticleBurst[MinigameScore.MaxStars];
    private DialogFrame? _frame;
    private Button? _take;
    private TextRenderer? _scoreText;
    /// <summary>
    /// Set before the stars are given, so that no second route can give them again.
    /// </summary>
    private bool _taken;

    public ICountryProgressionManager Progression { get => Wiring.Require(field, this, nameof(Progression)); set; }

    public LocationType Location { get; private set; }

    public int Score { get; private set; }

    public int StarCount { get; private set; }

    /// <summary>How full the bar is drawn, score ÷ full score once filled.</summary>
    public float BarFill { get; private set; }

    public bool CanTake => _take!.Interactable;

    public static DialogTemplate Template() => DialogTemplate.Of<FinishMinigameDialog>(dialog =>
    {
        dialog.Progression = ServiceProvider.ICountryProgressionManager;
        dialog.Build();
    });

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        // Without a payload the dialog falls back to POMPEI and a score of 0, which also leaves
        // the bar empty.
        Location = DialogPayload?.GetPayload<LocationType>() ?? LocationType.POMPEI;
        Score = DialogPayload?.GetPayload<int>() ?? 0;
        StarCount = MinigameScore.Stars(Score);
        // Closing controls lead to Take as well, and all three stay locked until the bar's tween
        // completes.
        Button[] controls = [_take!, _frame!.CloseButton, _frame.CloseArea];
        foreach (var control in controls)
        {
            control.Interactable = false;
            control.Clicked += Take;
        }
        _scoreText!.Text = Score.ToString(CultureInfo.InvariantCulture);
        MusicHelper.Instance?.PlayMusic(MusicType.FINISH_MINIGAME_DIALOG);
        MetricsHub.Instance.SendEvent(MetricsEvent.MINI_GAME_FINISH, new Dictionary<string, object>
        {
            ["stars_collect"] = MinigameScore.ReportedStars(Score),
            ["points_collect"] = Score,
        });
        // The cast keeps the fraction that integer division would drop, and the cap holds a score
        // above FullScore at a full bar. Half the full score ends at 0.5.
        Engine.Tweens.To(() => BarFill, v => BarFill = v, Math.Min(1f, (float)Score / MinigameScore.FullScore),
                BarSeconds).SetDelay(BarDelay).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() =>
            {
                foreach (var control in controls)
                    control.Interactable = true;
            });
        for (var star = 0; star < StarCount; star++)
        {
            // A for loop shares one variable among its lambdas, and by the time a fade completes
            // it would equal StarCount; the copy keeps each star's own index for its sound and
            // effect.
            var index = star;
            _stars[star].DoFade(1f, StarFadeSeconds).SetDelay(StarDelays[star]).SetEase(Ease.Linear).SetTarget(this)
                .OnComplete(() =>
                {
                    MusicHelper.Instance?.PlayMusic(StarSounds[index]);
                    _starEffects[index].Play();
                });
        }
    }

    /// <summary>Closing in any way takes the stars: none is lost to the back key.</summary>
    public override void Hide()
    {
        // Take sets _taken and calls Hide again, and that second call reaches base.Hide. This also
        // works while the buttons are still locked.
        if (!_taken)
        {
            Take();
            return;
        }
        base.Hide();
    }

    // Quitting before taking still gives the leader the stars.
    public override void OnApplicationQuit()
    {
        if (_taken)
            return;
        // Writes the progress straight away, with no flight, sound or broadcast.
        _taken = true;
        if (StarCount > 0)
            Progression.AppendCountryProgression(Location, StarCount);
    }

    /// <summary>
    /// The tweens carry this dialog as their target, so they can be stopped together before they
    /// touch destroyed stars.
    /// </summary>
    public override void OnDestroy() => Engine.Tweens.Kill(this);

    private void Take()
    {
        if (_taken)
            return;
        _taken = true;
        GiveStars();
        Messenger.Broadcast(MessengerKeys.MINIGAME_PROGRESS_TAKEN);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        Hide();
    }

    // Over the leader page the stars fly to its star row and count there; elsewhere they are written at once.
    private void GiveStars()
    {
        if (StarCount == 0)
            return;
        var page = GameObject.Scene?.FindComponent<StarProgressionComponent>();
        // A leader page that exists but is not active counts as absent, since the flight needs a
        // visible row to end at.
        if (page is null || !page.GameObject.ActiveInHierarchy)
        {
            Progression.AppendCountryProgression(Location, StarCount);
            return;
        }
        // Locals for the callback, which runs when the flight ends and then does not depend on
        // this dialog's properties.
        var location = Location;
        var stars = StarCount;
        MusicHelper.Instance?.PlayMusic(MusicType.STARS_IN);
        ServiceProvider.AnimationSource.AnimateObject(AnimationType.Circle, AnimateObjectType.STAR,
            _stars[1].Transform.Position, page.Transform, 1f, stars, 0f, 1f, () =>
            {
                // The page may be destroyed while the stars are in the air; the progress is then
                // written directly instead of through the page.
                if (page.GameObject.IsDestroyed)
                    Progression.AppendCountryProgression(location, stars);
                else
                    page.AppendProgress(location, stars);
            }, true, true);
    }

    private void Build()
    {
        _frame = Frame(GameObject, PanelSize, Palette.Gold.Shade(-0.15f), "Minigame_finish_title");
        var panel = _frame.Panel;
        // Location is read at drawing time because Build runs before InitializeDialog has set it.
        Picture(panel, "Portrait", new Vector2(0, 190f), 200f, p => LeaderArt.Portrait(p, Location));
        for (var star = 0; star < MinigameScore.MaxStars; star++)
        {
            // Centres fall at x = -150, 0 and 150, with the middle star 20 higher than its
            // neighbours.
            var x = (star - 1) * 150f;
            var y = star == 1 ? 40f : 20f;
            Picture(panel, "StarPlace" + star, new Vector2(x, y), 120f, p => MinigameArt.ResultStar(p, false));
            _stars[star] = Picture(panel, "Star" + star, new Vector2(x, y), 120f, p => MinigameArt.ResultStar(p, true));
            // The earned star lies over the empty one, fully transparent, until its fade in
            // InitializeDialog brings it up.
            _stars[star].Tint = Rgba.White.WithAlpha(0f);
            _starEffects[star] = _stars[star].GameObject.AddChild("Effect").AddComponent<ParticleBurst>(b =>
            {
                b.PlayOnAwake = false;
                b.Count = 14;
                b.Size = 0.1f;
                b.Speed = 2.2f;
                b.Color = Palette.Gold;
            });
        }
        Label(panel, "ScoreLabel", "Minigame_score", new Vector2(0, -70f), 30f, Palette.TextDark);
        _scoreText = Text(panel, "Score", new Vector2(0, -120f), 56f, MinigameArt.Banner);
        var bar = panel.AddChild("ProgressBar");
        bar.Transform.LocalPosition = new Vector2(0, -190f);
        bar.AddComponent<ShapeRenderer>().Drawing = DrawBar;
        _take = TextButton(panel, TakeButtonName, "COMMON_TAKE", new Vector2(0, -300f), new Vector2(320f, 96f),
            Palette.Primary, 40f);
    }

    // The bar with a small star at each star's score.
    private void DrawBar(Painter p)
    {
        MinigameArt.TimeBar(p, BarSize, 0f);
        if (BarFill > 0)
        {
            // The fill is at least as wide as it is high, so its rounded ends keep their shape: at
            // 0.05 the width would be 24 and is drawn as 44.
            var width = Math.Max(BarSize.Y, BarSize.X * BarFill);
            p.RoundedRect(V(-BarSize.X / 2f + width / 2f, 0), new Vector2(width, BarSize.Y), BarSize.Y / 2f, Palette.Gold);
        }
        foreach (var needed in MinigameScore.StarScores)
        {
            // Each mark sits at its share of the full score, so half of it falls at x = 0. The
            // full-score mark is pulled 14 inwards, to 226 instead of 240, to stay on the bar.
            var at = V(-BarSize.X / 2f + BarSize.X * needed / MinigameScore.FullScore - (needed == MinigameScore.FullScore ? 14f : 0f), 0);
            // Compared with the animated fill and not with Score, so a mark lights up as the bar
            // passes it.
            p.Star(at, 16f, BarFill * MinigameScore.FullScore >= needed ? Rgba.White : Rgba.Hex("#d8cfbf"));
        }
    }
}
