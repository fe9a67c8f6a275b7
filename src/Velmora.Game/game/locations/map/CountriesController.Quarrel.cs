/*
 * Runs the quarrel part of the map controller: a countdown fed by Update calls Quarrel every 30
 * seconds of play, which picks an opened location at random and sets its leader and a neighbour's
 * against each other.
 */
using CodeBase.Infrastructure.Locations;

namespace Bucket;

public sealed partial class CountriesController
{
    public const float QuarrelEverySeconds = 30f;

    private float _untilQuarrel = -1;

    /// <summary>A quarrel has been started at least once.</summary>
    public bool AngryState { get; private set; }

    /// <summary>Two neighbouring leaders become angry with each other, when there are two opened neighbours.</summary>
    public void Quarrel()
    {
        // Set before a pair is looked for, so it turns true even when nobody quarrels.
        AngryState = true;
        var candidates = Countries.GetPurchasedLocationsWithoutVolcano();
        if (candidates.Length == 0)
        {
            return;
        }

        var first = candidates[Engine.Random.Next(0, candidates.Length)];
        var opponent = NeighborRelationshipDictionary.GetOpenedNeighbor(first, Countries, Engine.Random);
        if (opponent == LocationType.NONE)
        {
            return;
        }

        FigureOf(opponent)?.SetAngryState(first.GetData().Leader);
        FigureOf(first)?.SetAngryState(opponent.GetData().Leader);
    }

    /// <summary>
    /// Null when the location is not on the map or has no figure; the caller then skips that side.
    /// </summary>
    private CodeBase.Infrastructure.Leaders.ICharacter? FigureOf(LocationType location) =>
        GetCountryItem(location)?.CountryComponents.CountryPackReference?.Figure;

    private void StartQuarrels() => _untilQuarrel = QuarrelEverySeconds;

    private void TickQuarrels(float dt)
    {
        // Negative means StartQuarrels has not run yet.
        if (_untilQuarrel < 0)
        {
            return;
        }

        _untilQuarrel -= dt;
        if (_untilQuarrel <= 0)
        {
            // Adding keeps the overshoot: a timer at -0.2 restarts at 29.8.
            _untilQuarrel += QuarrelEverySeconds;
            Quarrel();
        }
    }
}
