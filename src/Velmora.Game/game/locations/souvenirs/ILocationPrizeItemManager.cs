namespace CodeBase.Infrastructure.Locations;

/// <summary>The level of a souvenir, used by the price formulas.</summary>
public interface ILocationPrizeItemManager
{
    double GetPrizeLevel(LocationPrizeType souvenir);
}
