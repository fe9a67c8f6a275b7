namespace CodeBase.Infrastructure.Store;

/// <summary>What the player may do with a store item; the values are part of the tutorial's script.</summary>
public enum SellingType
{
    ByClick = 0,
    ByMerge = 1,
    Anyway = 2,
    Noway = 3,
}
