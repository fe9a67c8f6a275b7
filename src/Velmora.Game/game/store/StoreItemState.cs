using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Store;

/// <summary>
/// The rules half of a store item: its price, merge level and whether it is on its way out.
/// The scene component only shows it and forwards the pointer.
/// </summary>
public sealed class StoreItemState
{
    public const int MaxMergedLevel = 5;

    public StoreItemState(LocationPrizeType type, SellingType sellingType, double income, bool vip)
    {
        LocationPrizeType = type;
        SellingType = sellingType;
        Price = SouvenirSale.GetPrice(income, vip);
    }

    public LocationPrizeType LocationPrizeType { get; }

    public SellingType SellingType { get; private set; }

    public double Price { get; private set; }

    public int MergedLevel { get; private set; }

    /// <summary>Pushed out of a full store: it sells itself shortly and takes no part in merging.</summary>
    public bool Discount { get; private set; }

    /// <summary>Sold, merged away or otherwise gone; nothing may sell or merge it again.</summary>
    public bool Gone { get; private set; }

    public bool SellsOnTap => !Gone && SellingType is SellingType.ByClick or SellingType.Anyway;

    public bool CanBeLifted =>
        !Gone && !Discount && MergedLevel < MaxMergedLevel
        && SellingType is SellingType.ByMerge or SellingType.Anyway;

    public void ChangeSellingType(SellingType sellingType) => SellingType = sellingType;

    /// <summary>Whether this item lights up as a partner of <paramref name="lifted"/>.</summary>
    public bool IsMergePartnerOf(StoreItemState lifted, long allowedMergeLevel) =>
        !ReferenceEquals(this, lifted) && !Gone && !Discount
        && MergedLevel < allowedMergeLevel
        && LocationPrizeType == lifted.LocationPrizeType
        && MergedLevel == lifted.MergedLevel;

    /// <summary>Starts leaving a full store; without VIP it goes at half price.</summary>
    public void SetEndLifeStatus(bool vip)
    {
        if (Discount)
            return;
        Price = SouvenirSale.GetEndLifePrice(Price, vip);
        Discount = true;
    }

    /// <summary>One merge: the next level, priced from both prices, the level's multiplier and the skills.</summary>
    public void ApplyMerge(double otherPrice, Func<int, float> mergeMultiplier, double mergeSkillFactor)
    {
        MergedLevel++;
        Price = (Price + otherPrice) * mergeMultiplier(MergedLevel) * mergeSkillFactor;
    }

    /// <summary>Marks the item gone; false when it already was, so a second sale or merge does nothing.</summary>
    public bool TryRetire()
    {
        if (Gone)
            return false;
        Gone = true;
        return true;
    }
}
