namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// One queued statement with its bound values. <see cref="Table"/> and <see cref="Key"/> say which row it
/// decides (a null key: the whole table), so a batch that cannot be written yet can drop what later commands
/// overwrite instead of growing without end.
/// </summary>
public readonly record struct Command(string Sql, object?[] Params, string? Table = null, string? Key = null)
{
    /// <summary>The statement decides the whole row <see cref="Key"/> of <see cref="Table"/>.</summary>
    public bool DecidesRow => Table != null && Key != null;

    /// <summary>The statement empties <see cref="Table"/>.</summary>
    public bool EmptiesTable { get; init; }
}
