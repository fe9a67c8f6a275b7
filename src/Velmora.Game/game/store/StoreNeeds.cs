using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Audio;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The store's needs answered by the running game: the shop's records for the purchases, the main scene's
/// upgrade controller and map camera (looked up when asked, since they are built after the store), and the
/// sound service.
/// </summary>
public sealed class StoreNeeds(PremIumPurchaseUtils purchases) : IStoreNeeds
{
    public bool IsVip() => purchases.IsVip();

    public bool HasExtraLine() => purchases.IsPurchased(PremiumPurchaseType.NEW_MERGE_LINE);

    public bool CanMerge() =>
        LinkHandler.Has<IUpgradeCountryController>() && LinkHandler.UpgradeCountryController.CanMerge();

    public void LockCamera(bool locked)
    {
        var camera = LinkHandler.CameraTransitionController;
        if (locked)
            camera.CloseInteractable();
        else
            camera.OpenInteractable();
    }

    public void PlaySound(MusicType cue, AudioSource source) => MusicHelper.Instance?.PlayMusic(cue, source);
}
