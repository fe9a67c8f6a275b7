namespace CodeBase.Infrastructure.Leaders;

/// <summary>A leader's star level (0 to 6) and the points gathered inside it.</summary>
public readonly record struct ProgressionDisplayInfo(int progressionLevel, long progress);
