namespace CodeBase.Infrastructure.Boot;

/// <summary>The content labels downloaded before the main scene may load, in download order.</summary>
public sealed class AssetLoaderTools
{
    public IReadOnlyList<string> PreloadLabels { get; } = ["Scene", "SpriteAtlas", "Music"];

    public IReadOnlyList<string> GetPreloadLabels() => PreloadLabels;

    public string GetPreloadLabel(int index) => PreloadLabels[index];
}
