using System.Numerics;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// Where things sit in the store panel, in canvas units relative to the panel's anchor at the bottom edge of
/// the screen (y up). Minimised, only the handle and the first row show; expanded, the panel rises by
/// <see cref="ExpandedHeight"/> and every row, the buttons and the extra line come into view.
/// </summary>
public static class DownStoreLayout
{
    public const int Columns = 6;
    public const float Pitch = 112f;
    public const float ItemSize = 96f;
    public const float FirstRowY = 72f;
    public const float HandleY = 184f;
    public const float ExpandedHeight = 570f;
    public const float ExpandSeconds = 0.5f;

    /// <summary>How long an item takes to move up into the slot freed before it.</summary>
    public const float CloseUpSeconds = 0.2f;

    /// <summary>The scale the merge reach is measured in: about one item.</summary>
    public const float WorldUnit = 100f;

    public const float PanelTop = 172f;
    public const float PanelBottom = -580f;

    /// <summary>The quick-upgrade button's place above the handle.</summary>
    public static readonly Vector2 UpgradeButtonPosition = new(0f, 270f);

    public static Vector2 SlotPosition(int index) => new(
        (index % Columns - (Columns - 1) / 2f) * Pitch,
        FirstRowY - index / Columns * Pitch);

    /// <summary>The row the locked extra line covers: the one after the base capacity.</summary>
    public static Vector2 ExtraLinePosition => new(0f, SlotPosition(StoreSlots.BaseCapacity).Y);

    public static float ButtonsY => FirstRowY - StoreSlots.ExtraLineCapacity / Columns * Pitch;
}
