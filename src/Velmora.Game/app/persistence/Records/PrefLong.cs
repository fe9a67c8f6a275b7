namespace CodeBase.ApplicationLibrary.Data;

/// <summary>A plain 64-bit value without integrity hash.</summary>
public sealed class PrefLong : DataRecord
{
    public PrefLong() : this(string.Empty) { }

    public PrefLong(string prefName, long value = 0) : base(prefName) => Value = value;

    public long Value { get; set; }
}
