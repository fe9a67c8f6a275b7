namespace CodeBase.Infrastructure.Locations;

public sealed partial class LocationData
{
    /// <summary>The souvenirs of the location the catalogue has unlocked; the first always counts.</summary>
    public IReadOnlyList<LocationPrizeType> GetPurchasedPrizeItemTypes() => _prizeItemTypes
        .Where((_, index) => index == 0 || SouvenirProduction.IsPurchasedSouvenir(Location, index))
        .ToArray();

    /// <summary>The souvenir the location produces now.</summary>
    public LocationPrizeType GeneratePrizeType() =>
        SouvenirDraw.Choose(GetPurchasedPrizeItemTypes(), SouvenirProduction.IsVip(), SouvenirProduction.Roll);
}
