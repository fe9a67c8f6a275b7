using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The purchase board of a location: draws the face its <see cref="LocationBoard"/> has up and forwards taps.
/// It refreshes on money and location changes while active, and when a feature opens (its own feature
/// opening is what reveals it).
/// </summary>
public sealed class OpenLocationButton : Component, IPointerClickHandler
{
    public const float FadeInDuration = 0.1f;
    public const string OpenTextKey = "Common_open";
    public const string FreeTextKey = "Common_free";

    private BoardView _shown = BoardView.Hidden;
    private float _fade = 1f;

    public LocationBoard? Board { get; private set; }

    /// <summary>The sign; hidden with the board, faded in when a price or free face comes up.</summary>
    public CanvasGroup? Sign { get; set; }

    public void Bind(LocationBoard board) => Board = board;

    public void UpdateOpenLocationButtonState()
    {
        if (Board is null)
        {
            return;
        }

        Board.UpdateOpenLocationButtonState();
        Show();
    }

    /// <summary>Hides the board at once (the location opened or is held by the volcano).</summary>
    public void Hide()
    {
        _shown = BoardView.Hidden;
        SetVisible(false);
    }

    /// <summary>The face as it is drawn now; the board's art reads it every frame.</summary>
    public void Draw(Painter painter)
    {
        if (Board is not { } board)
        {
            return;
        }

        switch (_shown)
        {
            case BoardView.Price:
                BoardArt.Price(painter, TextUtils.FormatShort(board.Price), board.CanExecute);
                break;
            case BoardView.Free:
                BoardArt.Free(painter, Engine.Localization.Get(FreeTextKey));
                break;
            case BoardView.Waiting:
                BoardArt.Waiting(painter, CountdownText.Format(board.TimeLeft), board.ShowBoost);
                break;
            case BoardView.Ready:
                BoardArt.Waiting(painter, Engine.Localization.Get(OpenTextKey), boost: false);
                break;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (Board is null)
        {
            return;
        }

        Board.Tap();
        Show();
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.MONEY, UpdateOpenLocationButtonState);
        Messenger.AddListener(MessengerKeys.STONES, UpdateOpenLocationButtonState);
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, UpdateOpenLocationButtonState);
        Messenger.AddListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, UpdateOpenLocationButtonState);
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, UpdateOpenLocationButtonState);
    }

    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.MONEY, UpdateOpenLocationButtonState);
        Messenger.RemoveListener(MessengerKeys.STONES, UpdateOpenLocationButtonState);
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, UpdateOpenLocationButtonState);
        Messenger.RemoveListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, UpdateOpenLocationButtonState);
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, UpdateOpenLocationButtonState);
    }

    public override void Update(float dt)
    {
        if (Board is null)
        {
            return;
        }

        Board.Update(dt);
        Show();
        if (_fade < 1f && Sign is not null)
        {
            _fade = Math.Min(1f, _fade + dt / FadeInDuration);
            Sign.Alpha = _fade;
        }
    }

    private void Show()
    {
        var view = Board!.View;
        if (view == _shown)
        {
            return;
        }

        // The price and free faces fade in; the countdown's faces swap in place.
        _shown = view;
        SetVisible(view != BoardView.Hidden);
        _fade = view is BoardView.Price or BoardView.Free ? 0f : 1f;
        if (Sign is not null)
        {
            Sign.Alpha = _fade;
        }
    }

    private void SetVisible(bool visible)
    {
        Sign?.GameObject.SetActive(visible);
        if (GetComponent<PointerTarget>() is { } target)
        {
            target.Interactable = visible;
        }
    }
}
