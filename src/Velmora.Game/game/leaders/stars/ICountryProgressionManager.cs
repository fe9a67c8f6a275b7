using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>Each leader's progression points, and which star celebrations the player has already seen.</summary>
public interface ICountryProgressionManager
{
    long GetCountryProgression(LocationType location);

    /// <summary>Adds <paramref name="value"/> points to the location's leader.</summary>
    void AppendCountryProgression(LocationType location, long value);

    /// <summary>Whether the celebration of star level index <paramref name="level"/> (0 = the first star) was shown.</summary>
    bool PowerUpShowed(LocationType location, long level);

    void SetPowerUpShowed(LocationType location, long level);

    /// <summary>The points each of the six star levels takes.</summary>
    IReadOnlyList<long> GetProgressionMatrix();

    /// <summary>The points that complete each star level, counted from zero.</summary>
    IReadOnlyList<long> GetProgressionMatrixSum();
}
