using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Audio;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// What the store asks of features that live elsewhere: premium purchases, the merge feature and
/// adverts, plus the map camera and the sound service (wired here to their scene objects). Until their
/// owners wire them at boot the store plays without VIP or the extra line, with merging open and no adverts.
/// </summary>
public static class StoreWiring
{
    public static Func<bool> IsVip { get; set; } = () => false;

    public static Func<bool> HasExtraLine { get; set; } = () => false;

    /// <summary>The merge feature is open: the handle works and items can be lifted.</summary>
    public static Func<bool> CanMerge { get; set; } = () => true;


    /// <summary>Locks (true) or unlocks (false) the map camera while the player drags in the store.</summary>
    public static Action<bool> LockCamera { get; set; } = LockMapCamera;

    /// <summary>Plays a cue, on the store's own source when one is given.</summary>
    public static Action<MusicType, AudioSource?> PlaySound { get; set; } = PlayOnMusicHelper;

    /// <summary>Runs the interstitial chance that follows every merge.</summary>
    public static Action AfterMerge { get; set; } = () => { };

    /// <summary>The locked extra line was tapped (it opens the premium shop when that is open).</summary>
    public static Action OpenExtraLineShop { get; set; } = () => { };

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

    public static void Reset()
    {
        IsVip = () => false;
        HasExtraLine = () => false;
        CanMerge = () => true;
        LockCamera = LockMapCamera;
        PlaySound = PlayOnMusicHelper;
        AfterMerge = () => { };
        OpenExtraLineShop = () => { };
    }
}
