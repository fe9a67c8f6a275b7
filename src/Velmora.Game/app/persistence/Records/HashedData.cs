namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// A value stored with the MD5 of its name and value text, so that a value edited outside the game
/// is recognised and reset.
/// </summary>
public abstract class HashedData<T> : DataRecord
{
    // The last (value, hash) pair that verified: the check is a pure function of name, value and hash,
    // so repeating it for an unchanged record would only cost an MD5 per read.
    private string? _verifiedName;
    private T _verifiedValue = default!;
    private string? _verifiedHash;

    protected HashedData(string prefName, T value, string hash) : base(prefName)
    {
        Value = value;
        Hash = hash;
    }

    public T Value { get; set; }

    public string Hash { get; set; }

    public abstract bool IsDefault();

    public abstract T GetDefault();

    /// <summary>The name followed directly by the value's text; empty for an unnamed missing value.</summary>
    public string GetStringForHash() => PrefName + ValueText();

    public void Reset()
    {
        Value = GetDefault();
        Hash = string.Empty;
        _verifiedHash = null;
    }

    /// <summary>True when the stored hash belongs to the current name and value.</summary>
    public bool HashMatches()
    {
        if (ReferenceEquals(_verifiedName, PrefName) && ReferenceEquals(_verifiedHash, Hash)
            && SameValue(_verifiedValue, Value))
        {
            return true;
        }

        if (!ComputeMatches())
        {
            return false;
        }

        Remember();
        return true;
    }

    /// <summary>Sets <see cref="Hash"/> to the hash of the current name and value.</summary>
    public void UpdateHash()
    {
        Hash = ComputeHash();
        Remember();
    }

    protected abstract string ValueText();

    protected abstract bool SameValue(T a, T b);

    protected abstract bool ComputeMatches();

    protected abstract string ComputeHash();

    private void Remember()
    {
        _verifiedName = PrefName;
        _verifiedValue = Value;
        _verifiedHash = Hash;
    }
}
