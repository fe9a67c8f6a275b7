using Velmora.Engine.Content;
using Velmora.Engine.Localization;
using Velmora.Engine.Preferences;
using Velmora.Engine.Tweening;

namespace Velmora.Engine;

// The services of the engine beyond scenes, input and time.
public sealed partial class EngineContext
{
    private LocalizationTable? _localization;
    private PreferenceStore? _preferences;

    /// <summary>Every tween of this engine; stepped once a frame after the components' Update.</summary>
    public TweenManager Tweens { get; } = new();

    /// <summary>Templates, labels and scenes by key; its loads complete on the main thread a frame later.</summary>
    public ContentLoader Content { get; }

    /// <summary>Texts by key from <c>i18n/*.json</c> under the assets folder, read on first use.</summary>
    public LocalizationTable Localization =>
        _localization ??= LocalizationTable.Load(Path.Combine(AssetsDirectory, "i18n"), Log);

    /// <summary>The small key-value store in the data folder, read on first use.</summary>
    public PreferenceStore Preferences => _preferences ??= new PreferenceStore(DataDirectory, Log);

    private ContentLoader AddExtras()
    {
        var content = new ContentLoader(Scenes, Time, Log);
        AddSystem(Tweens);
        AddSystem(content);
        return content;
    }
}
