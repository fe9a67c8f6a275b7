/*
 * Runs one meeting game per opening of the dialog. Initialising pays back the tries earned by
 * waiting and picks the start button; a try or an advert reward then leads to BeginGame, which
 * starts the clock, the music and the first figure. Each figure's spot asks for the next one while
 * the game is active, and taps add to the score. Two timers run side by side: GameDuration,
 * lowered in FixedUpdate, sets points and hide delays, while the tween of TimeFill draws the bar
 * and ends the game.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The meeting: twenty seconds of figures popping up one at a time on random spots, each tap scoring more as
/// time runs out. A game costs a try (or a free-ad ticket or an advert when none is left); at the end the result
/// dialog turns the score into stars for the location's leader. It cannot be closed while a game runs.
/// </summary>
public sealed partial class MeetingMinigameDialog : Dialog
{
    public const float GameZoom = 11f;
    public const float MusicVolume = 0.85f;
    /// <summary>
    /// The fade starts at 17 seconds and lasts 3, so the music falls silent at 20, together with
    /// the game. A change to the game's length has to be matched here.
    /// </summary>
    public const float MusicFadeDelay = 17f;
    public const float MusicFadeSeconds = 3f;

    private static readonly MusicType[] ProtesterHits = [MusicType.HIT_MOLE_VARIANT_1, MusicType.HIT_MOLE_VARIANT_2];

    private static readonly MusicType[] LeaderHits =
    [
        MusicType.HIT_CHARACTER_VARIANT_1, MusicType.HIT_CHARACTER_VARIANT_2, MusicType.HIT_CHARACTER_VARIANT_3,
        MusicType.HIT_CHARACTER_VARIANT_4,
    ];

    /// <summary>
    /// The map camera's size before the game zoom; −1 means it was not recorded, and Hide then
    /// leaves the camera alone.
    /// </summary>
    private float _cameraSize = -1f;
    private long _shownScore;
    /// <summary>
    /// Set once the listener is added, so that destroying a dialog that was never initialised does
    /// not remove a listener it never had.
    /// </summary>
    private bool _listening;

    public MeetingMinigameUtils Tries { get => Wiring.Require(field, this, nameof(Tries)); set; }

    public FreeAdsUtils FreeAds { get => Wiring.Require(field, this, nameof(FreeAds)); set; }

    /// <summary>
    /// Rises at the moment of the tap, while the score on screen follows when the flying label
    /// lands.
    /// </summary>
    public long SCORE { get; private set; }

    /// <summary>The tries shown, −1 until they were read.</summary>
    public long TriesCount { get; private set; } = -1;

    public LocationType Location { get; private set; }

    public CharacterType Character { get; private set; }

    public bool IsGameActive { get; private set; }

    /// <summary>Whether this opening has had its game; a second one needs the dialog opened again.</summary>
    public bool Played { get; private set; }

    /// <summary>Seconds left in the game.</summary>
    public float GameDuration { get; private set; } = MinigameScore.GameDuration;

    /// <summary>How full the time bar is drawn, 1 at the start of a game.</summary>
    public float TimeFill { get; private set; } = 1f;

    public IReadOnlyList<MinigameFieldView> Spots => _spots;

    public override void InitializeDialog()
    {
        base.InitializeDialog();
        // Without a payload the meeting falls back to POMPEI.
        Location = DialogPayload?.GetPayload<LocationType>() ?? LocationType.POMPEI;
        Character = Location.GetData().Leader;
        CloseButton.Clicked += Hide;
        StartButton.Clicked += OnStart;
        AdvertStartButton.Clicked += OnAdvertStart;
        CullingMaskController.LayerCullingHide(MapCamera, CullingLayers.MainGraphic);
        // Must be read before BeginGame changes the zoom, as Hide restores this value.
        _cameraSize = MapCamera.OrthographicSize;
        Messenger.AddListener(MessengerKeys.MINIGAME_PROGRESS_TAKEN, Hide);
        _listening = true;
        ResolveTries();
        MetricsHub.Instance.SendEvent(MetricsEvent.UI_MINI_GAME_SHOWN,
            new Dictionary<string, object> { ["id"] = Location.ToString() });
    }

    /// <summary>
    /// Refused while a game runs, whether asked by the close button or by the message that the
    /// progress was taken. When the dialog is not visible it also returns, so the camera is not
    /// reset and the close metric is not sent for that call.
    /// </summary>
    public override void Hide()
    {
        if (IsGameActive || !Visible)
            return;
        if (_cameraSize > 0)
            MapCamera.OrthographicSize = _cameraSize;
        CullingMaskController.LayerCullingShow(MapCamera, CullingLayers.MainGraphic);
        MetricsHub.Instance.SendEvent(MetricsEvent.MINI_GAME_CLOSE);
        base.Hide();
    }

    public override void OnDestroy()
    {
        if (_listening)
            Messenger.RemoveListener(MessengerKeys.MINIGAME_PROGRESS_TAKEN, Hide);
        // Stops the time bar and the music fade, which would otherwise go on changing this dialog
        // and call EndGame after its end.
        Engine.Tweens.Kill(this);
    }

    public override void FixedUpdate(float dt)
    {
        // May end slightly below zero, since the game is ended by the TimeFill tween and not by
        // this counter.
        if (IsGameActive)
            GameDuration -= dt;
    }

    private static EngineCamera MapCamera => LinkHandler.CameraTransitionController.Camera;

    private void ResolveTries()
    {
        // Pays back whole hours waited, up to three tries. With one try left and a marker set 2
        // hours 20 minutes ago, two come back and the count is 3.
        TriesCount = Tries.RefillGames();
        ShowTries();
    }

    private void ShowTries()
    {
        var none = TriesCount <= 0;
        _triesText!.Refresh();
        // Once the game was played both start buttons stay hidden, whatever the count.
        if (Played)
            return;
        StartButton.GameObject.SetActive(!none);
        AdvertStartButton.GameObject.SetActive(none);
    }

    private void OnStart()
    {
        if (Played || TriesCount <= 0)
            return;
        // Spends the try before the game begins and starts the refill clock if it was not running:
        // from a full stock of 3 this leaves 2.
        TriesCount = Tries.UseGame();
        BeginGame();
    }

    private void OnAdvertStart()
    {
        if (Played)
            return;
        // Disabled before the request, so a second tap cannot ask for another reward while the
        // first is pending. This way of starting spends no try.
        AdvertStartButton.Interactable = false;
        FreeAds.RewardWithTicketOrVideo(VideoPlace.SPEED_UP, BeginGame);
    }

    private void BeginGame()
    {
        // The reward callback may arrive after the dialog was destroyed or after a game has begun.
        if (Played || GameObject.IsDestroyed)
            return;
        Played = true;
        StartButton.GameObject.SetActive(false);
        AdvertStartButton.GameObject.SetActive(false);
        CloseButton.GameObject.SetActive(false);
        _triesText!.Refresh();
        _timerGroup!.SetActive(true);
        _hint!.SetActive(true);
        MapCamera.OrthographicSize = GameZoom;
        // Has to be set before ShowFigure below, which does nothing while no game is active.
        IsGameActive = true;
        GameDuration = MinigameScore.GameDuration;
        TimeFill = 1f;
        // Falls evenly from 1 to 0, so half the time leaves 0.5. Its completion is what ends the
        // game, and the target lets OnDestroy cancel it.
        Engine.Tweens.To(() => TimeFill, v => TimeFill = v, 0f, MinigameScore.GameDuration).SetEase(Ease.Linear)
            .SetTarget(this).OnComplete(EndGame);
        PlayBackground();
        ShowFigure();
        MetricsHub.Instance.SendEvent(MetricsEvent.MINI_GAME_START);
    }

    private void PlayBackground()
    {
        if (_sound is not { } source)
            return;
        MusicHelper.Instance?.PlayMusic(MusicType.BACKGROUND_SOUND_RUSSIA, MasterMixerGroup.MUSIC, source, MusicVolume,
            setLoop: true);
        Engine.Tweens.To(() => source.Volume, v => source.Volume = v, 0f, MusicFadeSeconds).SetDelay(MusicFadeDelay)
            .SetTarget(this);
    }

    /// <summary>The next figure on a free spot, half a chance each a protester or the leader.</summary>
    private void ShowFigure()
    {
        // Ends the chain of figures once the game is over. The check for a free spot also protects
        // the loop below, which would spin forever if all were taken.
        if (!IsGameActive || !_spots.Any(s => s.isAvailable))
            return;
        MinigameFieldView spot;
        // Draws again until a free spot comes up, which gives every free spot the same chance.
        do
            spot = _spots[Engine.Random.Next(0, _spots.Count)];
        while (!spot.isAvailable);
        var type = Engine.Random.Next(0, 2) == 0 ? MeetingItemType.PROTESTER : MeetingItemType.LEADER;
        spot.ShowItem(type, Character, MinigameScore.HideDelay(GameDuration));
    }

    private void OnItemClicked(MeetingItemType type, Vector2 at)
    {
        var points = MinigameScore.Points(GameDuration);
        SCORE += points;
        // The callback runs later, when SCORE may have grown through further taps, so it keeps the
        // total reached by this tap.
        var score = SCORE;
        ServiceProvider.AnimationSource.AnimateTextAmount(at, "+" + points, _scoreText!.Transform.Position,
            () => ShowScore(score));
        var hits = type == MeetingItemType.LEADER ? LeaderHits : ProtesterHits;
        MusicHelper.Instance?.PlayMusic(hits[Engine.Random.Next(0, hits.Length)]);
    }

    private void ShowScore(long score)
    {
        // A label can land after the dialog is gone.
        if (GameObject.IsDestroyed)
            return;
        // Labels may land out of order: the score shown never goes back.
        _shownScore = Math.Max(_shownScore, score);
        _scoreText!.Text = _shownScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = _scoreText.Transform;
        // Stops a pulse still running and resets the scale, so that quick hits start from 1 again
        // instead of from a half-grown text.
        t.DoKill();
        t.LocalScale = Vector2.One;
        t.DoScale(1.2f, 0.1f).OnComplete(() => t.DoScale(1f, 0.1f));
        _scoreEffect?.Play();
        MusicHelper.Instance?.PlayMusic(MusicType.MINIGAME_TO_SCORE_TEXT);
    }

    private void EndGame()
    {
        if (!IsGameActive)
            return;
        Messenger.Broadcast(MessengerKeys.MEETINGS_MINIGAME_PLAYED, new Bundle()
            .Set(BundleKeys.LOCATION_TYPE, Location)
            .Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.PLAY_MINIGAME));
        // Cleared before the result dialog opens, because Hide refuses to close while this is
        // true. It also makes ShowFigure ignore the last figure's request for a successor.
        IsGameActive = false;
        _timerGroup!.SetActive(false);
        _hint!.SetActive(false);
        CloseButton.GameObject.SetActive(true);
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.FINISH_MINIGAME,
            new DialogPayload().AppendPayload(Location).AppendPayload((int)SCORE));
    }
}
