/*
 * Waits, downloads each preload label in turn by polling its handle, waits again and raises
 * AssetsLoaded. LoadAssets runs this as a routine, so callers subscribe to the event rather than
 * wait for a return.
 */
using System.Collections;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Content;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Downloads the preload labels one after another; a failed label counts as done.</summary>
public sealed class RemoteAssetLoader : RoutineBehaviour
{
    public const float StartDelaySeconds = 1f;
    public const float PollSeconds = 0.2f;
    public const float EndDelaySeconds = 0.25f;

    /// <summary>
    /// Raised even when there are no labels, then about 1.25 s after the start.
    /// </summary>
    public event Action? AssetsLoaded;

    public AssetLoaderTools Tools { get; } = new();

    public void LoadAssets() => Routines.Start(DownloadDependencies());

    public IEnumerator DownloadDependencies()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        foreach (var label in Tools.GetPreloadLabels())
        {
            var handle = Engine.Content.DownloadDependencies(label);
            // Any status other than Running ends the wait, and the handle is released before the
            // next label begins.
            while (handle.Status == ContentStatus.Running)
                yield return new WaitForSeconds(PollSeconds);
            Engine.Content.Release(handle);
        }

        yield return new WaitForSeconds(EndDelaySeconds);
        AssetsLoaded?.Invoke();
    }
}
