namespace CodeBase.Infrastructure.Leaders;

/// <summary>What a leader on the map is doing. Only idle and walk are drawn at random; a quarrel makes it angry.</summary>
public enum BehaviourType
{
    NONE = 0,
    IDLE = 1,
    WALK = 2,
    HANG = 3,
    ANGRY = 4,
}
