namespace CodeBase.Infrastructure.Leaders;

/// <summary>How a catalogue slot is drawn.</summary>
public enum SouvenirStateType
{
    NONE = 0,

    /// <summary>Unlocked: the souvenir is produced.</summary>
    ACTIVE = 1,

    /// <summary>Being earned by sales (or, on the premium slot, waiting for VIP).</summary>
    PURCHASING = 2,

    /// <summary>The previous position is still locked.</summary>
    CLOSED = 3,
}
