namespace Bucket;

/// <summary>Which face of a location's purchase board is up.</summary>
public enum BoardView
{
    /// <summary>The location is opened, or its neighbours have not revealed it yet.</summary>
    Hidden,
    Free,
    Price,
    Waiting,

    /// <summary>The countdown is over; a tap opens the location.</summary>
    Ready,
}
