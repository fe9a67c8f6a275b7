namespace CodeBase.Infrastructure.Activities;

/// <summary>One drawn prize: its type and how much of it.</summary>
public sealed record ChestPrizeInfoHandler(ChestPrizeTypes PrizeType, double Amount)
{
    public ChestPrizeTypes GetChestPrizeType() => PrizeType;

    public double GetAmount() => Amount;
}
