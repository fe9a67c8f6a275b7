using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The advert service. There is no ad network on the desktop: a rewarded video is an in-game panel with a
/// countdown (<see cref="AdvertPanel"/>) that rewards when watched to the end and gives nothing when closed
/// early. The game clock stops while it shows, as it would behind a real video, and one video at a time plays.
/// </summary>
public sealed class AdvertisingManager : Component
{
    public const string PanelObjectName = "AdvertPanel";

    /// <summary>Above every dialog and the tutorial's pointers.</summary>
    public const int PanelSortingOrder = 10_000;

    private AdvertPanel? _panel;
    private Action? _pendingCallback;
    private float _timeScaleBefore = 1f;

    /// <summary>Seconds the stand-in video lasts.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public VideoPlace PendingPlace { get; private set; }

    /// <summary>Notified with the new availability whenever a video starts or ends.</summary>
    public event Action<bool>? OnVideoStateChanged;

    public bool IsShowing => _panel is { GameObject.IsDestroyed: false };

    public bool HasVideo() => !IsShowing;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs only if it is watched to the end.</summary>
    public void PlayVideo(Action callback, VideoPlace place)
    {
        if (!HasVideo() || Engine.Scenes.Active is not { } scene)
        {
            return;
        }

        _pendingCallback = callback;
        PendingPlace = place;
        _timeScaleBefore = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        var canvas = scene.CreateObject(PanelObjectName);
        canvas.AddComponent<Canvas>().SortingOrder = PanelSortingOrder;
        _panel = AdvertPanel.Build(canvas, VideoSeconds, OnPanelClosed);
        OnVideoStateChanged?.Invoke(false);
    }

    public override void OnDestroy()
    {
        if (IsShowing)
        {
            Engine.Time.TimeScale = _timeScaleBefore;
        }
    }

    private void OnPanelClosed(bool watched)
    {
        Engine.Time.TimeScale = _timeScaleBefore;
        var callback = _pendingCallback;
        _pendingCallback = null;
        _panel = null;
        OnVideoStateChanged?.Invoke(true);
        if (watched)
        {
            callback?.Invoke();
        }
    }
}
