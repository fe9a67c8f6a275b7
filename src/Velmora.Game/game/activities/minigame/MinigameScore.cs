namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The meeting's numbers: the game lasts 20 seconds, figures stay up shorter and taps score more as time runs
/// out, and the score converts into 0 to 3 stars.
/// </summary>
public static class MinigameScore
{
    public const float GameDuration = 20f;
    public const int MaxStars = 3;

    /// <summary>The score each star needs, and the score the result bar measures against (the last of them).</summary>
    public static readonly IReadOnlyList<int> StarScores = [300, 900, 1500];

    public static int FullScore => StarScores[^1];

    /// <summary>How long a figure stays up, and how long the next waits after it, with <paramref name="timeLeft"/> seconds left.</summary>
    public static float HideDelay(float timeLeft) => timeLeft switch
    {
        < 7f => 0.6f,
        < 12f => 0.75f,
        _ => 1.2f,
    };

    /// <summary>What one tap scores with <paramref name="timeLeft"/> seconds left.</summary>
    public static int Points(float timeLeft) => timeLeft switch
    {
        < 7f => 100,
        < 12f => 80,
        _ => 60,
    };

    /// <summary>The stars a score earns.</summary>
    public static int Stars(long score) => StarScores.Count(needed => score >= needed);

    /// <summary>The stars the analytics report, on their own cut-offs (a score just past a star reports the next).</summary>
    public static int ReportedStars(long score) => score switch
    {
        <= 300 => 1,
        <= 900 => 2,
        _ => 3,
    };
}
