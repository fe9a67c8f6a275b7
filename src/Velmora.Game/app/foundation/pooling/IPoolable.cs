namespace CodeBase.ApplicationLibrary;

/// <summary>A pooled item that must be put back to its initial state when freed.</summary>
public interface IPoolable
{
    void Reset();
}
