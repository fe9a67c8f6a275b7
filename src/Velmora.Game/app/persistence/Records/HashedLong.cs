/*
 * Supplies the long-specific parts of HashedData: zero as the default, with hashes from
 * RecordHash.
 */
namespace CodeBase.ApplicationLibrary.Data;

public sealed class HashedLong : HashedData<long>
{
    public HashedLong() : this(string.Empty) { }

    public HashedLong(string prefName, long value = 0, string hash = "") : base(prefName, value, hash) { }

    /// <summary>
    /// DataHelper accepts a default value without checking its hash, so a new record with an empty
    /// hash is not reset.
    /// </summary>
    public override bool IsDefault() => Value == 0;

    public override long GetDefault() => 0;

    protected override string ValueText() => NumberText.Of(Value);

    protected override bool SameValue(long a, long b) => a == b;

    protected override bool ComputeMatches() => RecordHash.Matches(PrefName, Value, Hash);

    protected override string ComputeHash() => RecordHash.Of(PrefName, Value);
}
