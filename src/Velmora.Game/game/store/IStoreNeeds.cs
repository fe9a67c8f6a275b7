using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Audio;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// What the store asks of the rest of the game; its builder hands it to the store, and the store to its
/// items and its handle.
/// </summary>
public interface IStoreNeeds
{
    /// <summary>The VIP purchase is owned: items are worth twice as much and keep their price when pushed out.</summary>
    bool IsVip();

    /// <summary>The extra merge line is owned: the store has 30 slots instead of 24.</summary>
    bool HasExtraLine();

    /// <summary>The merge feature is open: the handle works and items can be lifted.</summary>
    bool CanMerge();

    /// <summary>Locks (true) or unlocks (false) the map camera while the player drags in the store.</summary>
    void LockCamera(bool locked);

    /// <summary>Plays a cue on the store's own source.</summary>
    void PlaySound(MusicType cue, AudioSource source);
}
