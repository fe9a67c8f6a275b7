namespace CodeBase.Infrastructure.Economy;

/// <summary>The balance of one souvenir slot (0–4) of a location's row; immutable once loaded.</summary>
public sealed record LocationSouvenirBalanceConfig
{
    public required int SouvenirIndex { get; init; }

    /// <summary>Kept in the table for the designers; no formula reads it.</summary>
    public required double BasePrice { get; init; }

    public required double SouvenirPurchasePrice { get; init; }

    public required double SouvenirStonesPurchasePrice { get; init; }

    /// <summary>How many of the location's souvenirs must be sold before this one unlocks in the catalogue.</summary>
    public required double ProductionNeeded { get; init; }

    /// <summary>Exponent of the level term of the sale price.</summary>
    public required float SouvenirMultiplierKoef { get; init; }

    /// <summary>Divisor of the upgrade-price term of the sale price.</summary>
    public required float LocationKoef { get; init; }
}
