namespace CodeBase.Infrastructure.Activities;

/// <summary>What pops up on a spot of the meeting: a protester or the location's own leader.</summary>
public enum MeetingItemType
{
    NONE = 0,
    PROTESTER = 1,
    LEADER = 2,
}
