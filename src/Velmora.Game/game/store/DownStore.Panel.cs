using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Store;

/// <summary>The panel half of the store: opening and folding, and paying out what its items earn.</summary>
public sealed partial class DownStore
{
    // Where the panel is heading; a second swipe the same way while it moves changes nothing.
    private bool _targetShowing;

    /// <summary>The panel is expanded (set when its opening motion ends).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The income of a fresh souvenir; wired by the builder from the balance.</summary>
    internal Func<LocationPrizeType, double> Income { get; set; } = _ => 0d;

    /// <summary>The merge-income skills of a location, a factor; wired by the builder from the balance.</summary>
    internal Func<LocationType, double> MergeSkillFactor { get; set; } = _ => 1d;

    /// <summary>Adds money to the counter, rolling the display; wired by the builder from the counters.</summary>
    internal Action<double> CreditMoney { get; set; } = _ => { };

    /// <summary>The money counter the coins fly to, if the scene has one.</summary>
    internal Func<Transform?> MoneyTarget { get; set; } = () => null;

    public void ExpendStore()
    {
        if (!_targetShowing)
            Turn(showing: true);
    }

    public void MinimizeStore()
    {
        if (_targetShowing)
            Turn(showing: false);
    }

    /// <summary>Flies <paramref name="coins"/> coins from <paramref name="from"/> to the money counter; the money
    /// is added when they land.</summary>
    internal void PayOut(Vector2 from, int coins, double money) =>
        ServiceProvider.AnimationSource.AnimateObject(AnimationType.Circle, AnimateObjectType.MONEY, from,
            MoneyTarget(), 0f, coins, 0f, CountryPrizeItemUI.CoinScale, () => CreditMoney(money),
            InDialogCanvas: false, withTargetScale: true);

    private void OnSwipedUp() => ExpendStore();

    private void OnSwipedDown() => MinimizeStore();

    private void Turn(bool showing)
    {
        SlidePanel(showing);
        Play(showing ? MusicType.SWITCH_ON : MusicType.SWITCH_OFF);
        MetricsHub.Instance.SendEvent(showing ? MetricsEvent.UI_MERGE_EXPEND : MetricsEvent.UI_MERGE_COLLAPSE);
        Messenger.Broadcast(showing ? MessengerKeys.STORE_EXPANDED : MessengerKeys.STORE_MINIMIZED);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_BUTTON_PRESSED, new Bundle().Set(BundleKeys.BUTTON,
            showing ? TutorialButtonType.EXPAND_STORE : TutorialButtonType.MINIMIZE_STORE));
    }

    private void SlidePanel(bool showing)
    {
        _targetShowing = showing;
        Parts.ShowHideStore.Swiped = showing;
        var panel = Parts.Panel.Transform;
        panel.DoKill();
        panel.DoLocalMoveY(showing ? DownStoreLayout.ExpandedHeight : 0f, DownStoreLayout.ExpandSeconds)
            .OnComplete(() => IsShowing = showing);

        var upgrade = Parts.UpgradeButtonParent;
        upgrade.DoKill();
        if (showing)
            upgrade.DoFade(0f, DownStoreLayout.ExpandSeconds).OnComplete(() => upgrade.GameObject.SetActive(false));
        else
        {
            upgrade.GameObject.SetActive(true);
            upgrade.DoFade(1f, DownStoreLayout.ExpandSeconds);
        }

        var content = Parts.HideCanvasGroup;
        content.DoKill();
        content.BlocksRaycasts = showing;
        content.DoFade(showing ? 1f : 0f, DownStoreLayout.ExpandSeconds);
    }
}
