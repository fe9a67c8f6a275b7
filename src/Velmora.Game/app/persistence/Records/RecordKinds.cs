namespace CodeBase.ApplicationLibrary.Data;

/// <summary>The persisted record kinds, in the order they are created, loaded and exported.</summary>
public static class RecordKinds
{
    public static readonly IReadOnlyList<Type> All =
        [typeof(PrefLong), typeof(HashedLong), typeof(HashedString), typeof(HashedDouble)];
}
