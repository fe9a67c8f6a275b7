namespace CodeBase.ApplicationLibrary.Config;

/// <summary>
/// A configuration asset that cannot be used. The message names the file, and the entry and field when the
/// fault is inside one, so that whoever edits the asset finds the line without a debugger.
/// </summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string file, string? entry, string? field, string problem)
        : base(Compose(file, entry, field, problem))
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string? Entry { get; }

    public string? Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? entry, string? field, string problem)
    {
        var where = entry is null ? file : $"{file}, entry {entry}";
        if (field is not null)
            where += $", field {field}";
        return $"Configuration error in {where}: {problem}";
    }
}
