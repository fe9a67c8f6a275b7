/*
 * Supplies the double-specific parts of HashedData: zero as the default, with text from NumberText
 * and hashes from RecordHash.
 */
namespace CodeBase.ApplicationLibrary.Data;

public sealed class HashedDouble : HashedData<double>
{
    public HashedDouble() : this(string.Empty) { }

    public HashedDouble(string prefName, double value = 0, string hash = "") : base(prefName, value, hash) { }

    /// <summary>Either sign of zero.</summary>
    public override bool IsDefault() => Value == 0;

    public override double GetDefault() => 0;

    protected override string ValueText() => NumberText.Of(Value);

    /// <summary>
    /// Compares bits, since == would call 0 and -0 equal although their texts differ, and would
    /// never find NaN equal to itself.
    /// </summary>
    protected override bool SameValue(double a, double b) =>
        BitConverter.DoubleToInt64Bits(a) == BitConverter.DoubleToInt64Bits(b);

    protected override bool ComputeMatches() => RecordHash.Matches(PrefName, Value, Hash);

    protected override string ComputeHash() => RecordHash.Of(PrefName, Value);
}
