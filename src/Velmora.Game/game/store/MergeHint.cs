namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The pair the store shakes after a while without a merge. It ignores the allowed merge level and the
/// selling types on purpose: it is a hint, not a promise.
/// </summary>
public static class MergeHint
{
    public const float Interval = 5f;

    /// <summary>The first item (in slot order) that has an equal partner after it, and that partner.</summary>
    public static (int First, int Second)? FindPair(IReadOnlyList<StoreItemState> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            if (a.MergedLevel >= StoreItemState.MaxMergedLevel)
                continue;
            for (var j = i + 1; j < items.Count; j++)
            {
                var b = items[j];
                if (b.LocationPrizeType == a.LocationPrizeType && b.MergedLevel == a.MergedLevel)
                    return (i, j);
            }
        }
        return null;
    }
}
