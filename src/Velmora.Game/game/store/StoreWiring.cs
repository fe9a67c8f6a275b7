using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Audio;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// What the store asks of features that live elsewhere: premium purchases and adverts (until their owners
/// wire them at boot the store plays without VIP, the extra line or adverts), and the merge feature, the map
/// camera and the sound service, wired here to the scene's upgrade controller, camera and sound service.
/// </summary>
public static class StoreWiring
{
    /// <summary>The VIP purchase is owned; follows the souvenir production's answer, wired once for both.</summary>
    public static Func<bool> IsVip { get => Own.IsVip; set => Own.IsVip = value; }

    public static Func<bool> HasExtraLine { get => Own.HasExtraLine; set => Own.HasExtraLine = value; }

    /// <summary>The merge feature is open: the handle works and items can be lifted.</summary>
    public static Func<bool> CanMerge { get => Own.CanMerge; set => Own.CanMerge = value; }

    /// <summary>Locks (true) or unlocks (false) the map camera while the player drags in the store.</summary>
    public static Action<bool> LockCamera { get => Own.LockCamera; set => Own.LockCamera = value; }

    /// <summary>Plays a cue, on the store's own source when one is given.</summary>
    public static Action<MusicType, AudioSource?> PlaySound { get => Own.PlaySound; set => Own.PlaySound = value; }

    /// <summary>Runs the interstitial chance that follows every merge.</summary>
    public static Action AfterMerge { get => Own.AfterMerge; set => Own.AfterMerge = value; }

    private static State Own => RunningGame.Current.Part<State>();

    private static bool ProductionIsVip() => SouvenirProduction.IsVip();

    private static bool MergeIsOpen() =>
        LinkHandler.Has<IUpgradeCountryController>() && LinkHandler.UpgradeCountryController.CanMerge();

    private static void LockMapCamera(bool locked)
    {
        var camera = LinkHandler.CameraTransitionController;
        if (locked)
            camera.CloseInteractable();
        else
            camera.OpenInteractable();
    }

    private static void PlayOnMusicHelper(MusicType cue, AudioSource? source) =>
        MusicHelper.Instance?.PlayMusic(cue, source);

    private sealed class State
    {
        public Func<bool> IsVip { get; set; } = ProductionIsVip;

        public Func<bool> HasExtraLine { get; set; } = () => false;

        public Func<bool> CanMerge { get; set; } = MergeIsOpen;

        public Action<bool> LockCamera { get; set; } = LockMapCamera;

        public Action<MusicType, AudioSource?> PlaySound { get; set; } = PlayOnMusicHelper;

        public Action AfterMerge { get; set; } = () => { };
    }
}
