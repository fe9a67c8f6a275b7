using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Microsoft.Extensions.Time.Testing;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// A balance table with round numbers over a real location service on memory data, so that the formulas'
/// figures can be checked by hand. Every row: upgrade base 100, souvenirs with LocationKoef 2 and exponent 1.
/// </summary>
internal sealed class BalanceFixture
{
    public BalanceFixture()
    {
        RunningGame.Start();
        SkillUtils.Setup(Data);
        Countries = new CountryUtils(Data, new FakeTimeProvider());
        Balance = new BalanceConfig(Enumerable.Range(1, 11).Select(Row).ToArray());
        Balance.Initialize(Countries);
        ServiceProvider.Fill<ICountryManager>(Countries);
        ServiceProvider.Fill(Balance);
    }

    public MemoryData Data { get; } = new();

    public CountryUtils Countries { get; }

    public BalanceConfig Balance { get; }

    public static LocationBalanceConfig Row(int position) => new()
    {
        LocationPurchaseIndex = position,
        WaitingSecondsToOpen = 60,
        LocationMoneyCosts = 1000 * position,
        NumberOfTapsForLocation = 0,
        GiftForUnlockingLocation = 0,
        CountOfSouvenirForMinute = 10,
        UpgradeBasePrice = 100,
        UpgradePriceMultiplier = 1,
        ProductionDuration = 5,
        SouvenirBalanceConfigs = Enumerable.Range(0, 5).Select(slot => new LocationSouvenirBalanceConfig
        {
            SouvenirIndex = slot,
            BasePrice = 1,
            SouvenirPurchasePrice = 0,
            SouvenirStonesPurchasePrice = 0,
            ProductionNeeded = 10 * slot,
            SouvenirMultiplierKoef = 1,
            LocationKoef = 2,
        }).ToArray(),
    };

    /// <summary>Buys and opens the locations in the order given.</summary>
    public void Own(params LocationType[] locations)
    {
        foreach (var location in locations)
        {
            Countries.PurchaseLocation(location);
            Countries.OpenLocation(location);
        }
    }

    public void SetSkills(LocationType location, params SkillType[] skills)
    {
        for (var cell = 0; cell < skills.Length; cell++)
            SkillUtils.SetSkillTypeOnCell(location, cell, skills[cell]);
    }
}
