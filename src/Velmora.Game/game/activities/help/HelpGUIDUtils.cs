using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Dialogs;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Which help topics the player has seen. A topic opens in the guide's list the first time its help is shown,
/// from wherever it is shown, and stays open for good.
/// </summary>
public sealed class HelpGUIDUtils(IDataService data)
{
    public const string ON_HELP_SHOWED = "HelpHUID.ON_HELP_SHOWED_";

    /// <summary>The topics the guide lists, in its order.</summary>
    public static readonly IReadOnlyList<GUIDType> Topics = [GUIDType.MERGE_GUID, GUIDType.MASONS_GUID];

    public bool IsHelpIntroduced(GUIDType type) => data.GetLong(ON_HELP_SHOWED + type) == 1;

    public void SetHelpIntroduced(GUIDType type) => data.SetLong(ON_HELP_SHOWED + type, 1);

    public static DialogType GetDialogTypeByGUIDType(GUIDType type) => type switch
    {
        GUIDType.MERGE_GUID => DialogType.MERGE_DIALOG,
        GUIDType.MASONS_GUID => DialogType.MASON_DIALOG,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a help topic"),
    };

    public static string GetTranslationForItemView(GUIDType type) => type switch
    {
        GUIDType.MERGE_GUID => "MergeWindow_title",
        GUIDType.MASONS_GUID => "MasonWindow_title",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a help topic"),
    };

    /// <summary>What the analytics event of opening a topic from the list says it was.</summary>
    public static string AnalyticsDetails(GUIDType type) => type == GUIDType.MERGE_GUID ? "merge" : "mason";
}
