namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// The database was found damaged at start and moved to <paramref name="AsidePath"/>; the newest good backup,
/// made at <paramref name="BackupTakenUtc"/>, took its place, or nothing did (null) and the game started fresh.
/// </summary>
public sealed record DatabaseRecovery(string AsidePath, DateTime? BackupTakenUtc);
