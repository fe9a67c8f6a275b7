using System.Globalization;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The rules of a location's five-slot catalogue: a regular souvenir unlocks itself once the location has sold
/// as many souvenirs as it needs, the premium slot is open with VIP only, and each slot shows a drop chance.
/// The shown chances are a simplified picture of the porters' draw, not the draw itself.
/// </summary>
public sealed class SouvenirCatalogue(BalanceConfig balance, Func<LocationType, long> soldCount, Func<bool> isVip)
{
    public const int PremiumSlot = 4;

    private static readonly int[] FirstSlotChance = [100, 80, 70, 65];
    private static readonly int[] FirstSlotVipChance = [70, 50, 40, 35];
    private const int FirstSlotChanceWithAll = 45;
    private static readonly int[] OtherSlotChance = [0, 20, 10, 5, 30];

    public long SoldCount(LocationType location) => soldCount(location);

    public double Needed(LocationType location, int slot) =>
        balance.GetSouvenirProductionNeeded(location.GetData().GetPrizeItemTypes()[slot]);

    /// <summary>Unlocks the regular slot if its sales are reached; true when it unlocked now.</summary>
    public bool UnlockIfEarned(LocationType location, int slot)
    {
        if (slot is <= 0 or >= PremiumSlot || SouveneerUtils.IsPurchasedSouveneer(location, slot)
            || SoldCount(location) < Needed(location, slot))
            return false;
        SouveneerUtils.PurchaseSouveneer(location, slot);
        return true;
    }

    /// <summary>How slot <paramref name="slot"/> is drawn now, after any unlock its sales have earned.</summary>
    public SouvenirStateType StateOf(LocationType location, int slot)
    {
        UnlockIfEarned(location, slot);
        if (slot > 0 && slot < PremiumSlot && !SouveneerUtils.IsPurchasedSouveneer(location, slot - 1))
            return SouvenirStateType.CLOSED;
        var locked = slot == PremiumSlot ? !isVip() : !SouveneerUtils.IsPurchasedSouveneer(location, slot);
        return locked ? SouvenirStateType.PURCHASING : SouvenirStateType.ACTIVE;
    }

    /// <summary>The unlocked positions of the location, the first included (VIP is not a position).</summary>
    public static int UnlockedCount(LocationType location)
    {
        var count = 0;
        for (var slot = 0; slot < LocationData.SouvenirsPerLocation; slot++)
            if (SouveneerUtils.IsPurchasedSouveneer(location, slot))
                count++;
        return count;
    }

    /// <summary>The drop chance shown for a slot, in percent.</summary>
    public static int GetChanceAmount(int slot, int unlockedCount, bool vip)
    {
        if (slot != 0)
            return OtherSlotChance[slot];
        if (unlockedCount >= 5)
            return FirstSlotChanceWithAll;
        var index = Math.Clamp(unlockedCount, 1, 4) - 1;
        return vip ? FirstSlotVipChance[index] : FirstSlotChance[index];
    }

    public string ChanceText(LocationType location, int slot)
    {
        var text = GetChanceAmount(slot, UnlockedCount(location), isVip()).ToString(CultureInfo.InvariantCulture);
        return (text.Length > 3 ? text[..3] : text) + "%";
    }
}
