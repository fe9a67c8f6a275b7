using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The x2 button of the HUD: the first press is free, later ones cost a free-ad ticket or a rewarded video.
/// While the bonus runs the button is inert and shows the bonus's countdown instead of its label.
/// </summary>
public sealed class SpeedUpButton : Component
{
    /// <summary>How far the label moves aside when the advert badge shares the button.</summary>
    public const float LabelShift = 34f;

    private SpeedUpBonus? _bonus;

    public Button Button { get => Wiring.Require(field, this, nameof(Button)); set; }

    public GameObject Label { get => Wiring.Require(field, this, nameof(Label)); set; }

    /// <summary>The ticket-or-video badge; hidden while the free use is left.</summary>
    public GameObject AdvertIcon { get => Wiring.Require(field, this, nameof(AdvertIcon)); set; }

    public SpeedUpBonus Bonus { get => Wiring.Require(_bonus, this, nameof(Bonus)); set => _bonus = value; }

    public FreeAdsUtils FreeAds { get => Wiring.Require(field, this, nameof(FreeAds)); set; }

    private IBonusesHandler Bonuses => Bonus.Bonuses;

    public override void Start()
    {
        Bonus.AddOnApplied(OnApplied);
        Bonus.AddOnFinished(OnFinished);
        Button.Clicked += OnClick;
        if (Bonuses.IsFreeSpeedUp())
            ShowAdvertIcon(false);
        else
            ShowAdvertIcon(true);
        if (Bonus.OnActive())
            Bonus.Apply();
    }

    public override void OnDestroy()
    {
        if (_bonus is null)
            return;
        _bonus.RemoveOnApplied(OnApplied);
        _bonus.RemoveOnFinished(OnFinished);
    }

    private void OnClick()
    {
        if (Bonus.Running)
            return;
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_X2_START);
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_X2_COMPLETE);
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_BUTTON_PRESSED,
            new Bundle().Set(BundleKeys.BUTTON, TutorialButtonType.X2_BONUS));
        if (Bonuses.IsFreeSpeedUp())
        {
            Bonuses.CloseFreeSpeedUp();
            StartBonus();
            // Every later use is paid: the badge shows on the button from now on.
            ShowAdvertIcon(true);
            return;
        }
        FreeAds.RewardWithTicketOrVideo(VideoPlace.SPEED_UP, StartBonus);
    }

    private void StartBonus()
    {
        if (Bonus.Running)
            return;
        Bonus.Activate();
        Bonus.Apply();
    }

    private void OnApplied()
    {
        Button.Interactable = false;
        Label.SetActive(false);
        AdvertIcon.SetActive(false);
    }

    private void OnFinished()
    {
        Button.Interactable = true;
        Label.SetActive(true);
        ShowAdvertIcon(!Bonuses.IsFreeSpeedUp());
    }

    private void ShowAdvertIcon(bool shown)
    {
        AdvertIcon.SetActive(shown && !Bonus.Running);
        Label.Transform.LocalPosition = new Vector2(shown ? -LabelShift : 0f, Label.Transform.LocalPosition.Y);
    }
}
