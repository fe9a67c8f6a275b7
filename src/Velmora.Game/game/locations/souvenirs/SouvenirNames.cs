namespace CodeBase.Infrastructure.Locations;

/// <summary>Localisation keys of souvenir names: RUSSIA_1 is named by LOCATION_RUSSIA_PRIZE_1.</summary>
public static class SouvenirNames
{
    public static string GetNameKey(LocationPrizeType souvenir)
    {
        if (souvenir == LocationPrizeType.PREMIUM)
        {
            return "LOCATION_PREMIUM";
        }

        var name = souvenir.ToString();
        return "LOCATION_" + name[..^2] + "_PRIZE" + name[^2..];
    }
}
