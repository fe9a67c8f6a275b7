namespace CodeBase.ApplicationLibrary.Fly;

/// <summary>How each icon of a reward flight moves.</summary>
public enum AnimationType
{
    /// <summary>Grow and jump in an arc onto the target, icons staggered over the duration.</summary>
    FlyToPoint = 0,

    /// <summary>Scatter around the start, then fly to the target; the target pulses and each icon sounds.</summary>
    Circle = 1,

    /// <summary>A smaller scatter, then a faster flight.</summary>
    SmallCircle = 2,

    /// <summary>Scatter, then fly, without pulse or sound.</summary>
    CircleOld = 20,

    /// <summary>No motion.</summary>
    SquareOld = 21,
}
