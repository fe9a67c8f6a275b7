using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The stand-in video: a full-screen panel that swallows every tap, counts down in real (unscaled) time and
/// closes itself with a reward at the end; its close button, or the back key, ends it early without one.
/// </summary>
public sealed class AdvertPanel : Component, IPointerClickHandler
{
    public const string CloseButtonName = "Close";
    public const string HintKey = "Advert_watch_to_the_end";
    public const string InterstitialHintKey = "Advert_game_goes_on";

    private static readonly Rgba Backdrop = new(10, 14, 24, 235);

    private Action<bool>? _onClosed;
    private float _left;
    private string _hintKey = HintKey;

    public float SecondsLeft => _left;

    /// <param name="hintKey">The line under the title: what the player gets for watching.</param>
    public static AdvertPanel Build(GameObject canvas, float seconds, Action<bool> onClosed, string hintKey = HintKey)
    {
        var root = canvas.AddChild("Video");
        var blocker = root.AddComponent<PointerTarget>();
        blocker.Size = new Vector2(4000f, 4000f);
        blocker.IgnoreLock = true;
        var panel = root.AddComponent<AdvertPanel>();
        panel._left = seconds;
        panel._onClosed = onClosed;
        panel._hintKey = hintKey;
        root.AddComponent<ShapeRenderer>().Drawing = panel.Draw;

        var close = root.AddChild(CloseButtonName);
        close.Transform.LocalPosition = new Vector2(290f, 380f);
        var button = close.AddComponent<Button>();
        button.Radius = 36f;
        button.IgnoreLock = true;
        button.Clicked += () => panel.Close(watched: false);
        close.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            p.Circle(Vector2.Zero, 34f, Palette.Danger);
            p.Inset(Vector2.Zero, 40f, ButtonArt.Cross);
        };
        return panel;
    }

    public override void Awake() => Engine.Input.AddBackHandler(CloseOnBack);

    // Taps on the video itself do nothing; they only must not reach the map below.
    public void OnPointerClick(PointerEventData data)
    {
    }

    /// <summary>Ends the video; a video closed before its end gives no reward.</summary>
    public void Close(bool watched)
    {
        if (_onClosed is not { } closed)
        {
            return;
        }

        _onClosed = null;
        GameObject.Parent?.Destroy();
        closed(watched);
    }

    // A scene switch that takes the panel away ends the video unwatched, so the game clock runs again.
    public override void OnDestroy()
    {
        Engine.Input.RemoveBackHandler(CloseOnBack);
        Close(watched: false);
    }

    // The back key ends the video, not the dialog it was started from.
    private bool CloseOnBack()
    {
        Close(watched: false);
        return true;
    }

    public override void Update(float dt)
    {
        // The game clock is stopped while the video plays; the video runs on real time.
        _left -= Engine.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Close(watched: true);
        }
    }

    private void Draw(Painter p)
    {
        p.Rect(Vector2.Zero, new Vector2(4000f, 4000f), Backdrop);
        p.RoundedRect(new Vector2(0, 40f), new Vector2(560f, 360f), 28f, Palette.Primary);
        p.Text("AD", new Vector2(0, 110f), 110f, Rgba.White);
        p.Text(Engine.Localization.Get(_hintKey), new Vector2(0, 20f), 30f, Rgba.White);
        p.Text(Math.Max(0, (int)MathF.Ceiling(_left)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(0, -60f), 72f, Rgba.White);
    }
}
