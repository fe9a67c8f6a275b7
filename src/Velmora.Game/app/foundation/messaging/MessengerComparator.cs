namespace CodeBase.ApplicationLibrary;

/// <summary>Orders event keys by their numeric value.</summary>
public sealed class MessengerComparator : IComparer<MessengerKeys>
{
    public static readonly MessengerComparator Instance = new();

    public int Compare(MessengerKeys x, MessengerKeys y) => ((int)x).CompareTo((int)y);
}
