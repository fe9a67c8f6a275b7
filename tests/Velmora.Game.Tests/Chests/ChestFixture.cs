/*
 * Wires the chest tools to in-memory data, a fake clock and a seeded random source, so that a
 * test's draws repeat exactly.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine.Timing;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Chests;

/// <summary>The chest rules over memory data, a seeded random source and an income of 1000 an hour.</summary>
internal sealed class ChestFixture
{
    public const double IncomePerHour = 1000;

    /// <summary>
    /// Two fixtures with the same seed draw the same sequence of prizes; pass another seed for a
    /// different one.
    /// </summary>
    public ChestFixture(ulong seed = 7)
    {
        RunningGame.Start();
        Countries = new CountryUtils(Data, new FakeTimeProvider());
        Collections = new CharacterCollectionUtils(Data);
        // Money amounts scale with this function: a quarter of an hour is worth 250.
        Tools = new ChestDialogTools(new SeededRandom(seed), Countries, Collections, h => h * IncomePerHour);
    }

    public MemoryData Data { get; } = new();

    public CountryUtils Countries { get; }

    public CharacterCollectionUtils Collections { get; }

    public ChestDialogTools Tools { get; }

    /// <summary>
    /// Unlocks the given locations in the shared data and returns the fixture, so it can be chained
    /// onto the constructor.
    /// </summary>
    public ChestFixture Owning(params LocationType[] locations)
    {
        foreach (var location in locations)
            Countries.SetCountryUnlockState(location);
        return this;
    }
}
