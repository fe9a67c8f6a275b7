namespace CodeBase.Infrastructure.Locations;

/// <summary>The figures a production clock reads from the economy at the moment each cycle starts.</summary>
public interface IProductionClockSource
{
    /// <summary>Base cycle length in seconds from the location's balance row.</summary>
    float GetProductionDuration();

    /// <summary>True while the very first cycle of the first location must be short.</summary>
    bool IsShortFirstCycle();

    /// <summary>The leader skills' production speed-up, a fraction (0.1 = 10 % faster).</summary>
    float GetAdditionSpeedProduction();

    /// <summary>The speed-up bonus multiplier, 1 when it is not running.</summary>
    float GetSpeedUpMultiplier();

    /// <summary>A dial position in degrees for a clock started with the scene, so the map does not tick in step.</summary>
    float GetRandomStartArc();
}
