/*
 * Keeps a text under a name, with a hash computed from both, by giving the base class its
 * text-specific default, comparison and hash steps.
 */
namespace CodeBase.ApplicationLibrary.Data;

/// <summary>A text value; a missing (null) text is not the default, the empty text is.</summary>
public sealed class HashedString : HashedData<string?>
{
    public HashedString() : this(string.Empty) { }

    public HashedString(string prefName, string? value = "", string hash = "") : base(prefName, value, hash) { }

    public override bool IsDefault() => Value is { Length: 0 };

    public override string GetDefault() => string.Empty;

    /// <summary>
    /// Null and empty give the same text here, while SameValue and IsDefault keep them apart.
    /// </summary>
    protected override string ValueText() => Value ?? string.Empty;

    protected override bool SameValue(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);

    protected override bool ComputeMatches() => RecordHash.Matches(PrefName, Value, Hash);

    protected override string ComputeHash() => RecordHash.Of(PrefName, Value);
}
