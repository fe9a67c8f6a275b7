/*
 * Listens for the merge message only while enabled and hands each merge to InterstitialRule, which
 * decides whether an advert starts.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>Asks the interstitial rule after every merge in the store.</summary>
public sealed class InterstitialPlayer : Component
{
    public InterstitialRule Rule { get => Wiring.Require(field, this, nameof(Rule)); set; }

    public override void OnEnable() => Messenger.AddListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);

    public override void OnDisable() => Messenger.RemoveListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);

    private void OnMerged()
    {
        // One open dialog or one icon still in flight is enough to make the rule refuse this
        // merge.
        var busy = LinkHandler.ApplicationDialogContainer.OpenCount > 0
            || ServiceProvider.AnimationSource.IconsInFlight > 0;
        Rule.OnMerged(busy);
    }
}
