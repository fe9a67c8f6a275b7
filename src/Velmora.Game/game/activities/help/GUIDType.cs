namespace CodeBase.Infrastructure.Activities;

/// <summary>A topic of the help guide.</summary>
public enum GUIDType
{
    NONE = 0,
    MERGE_GUID = 1,
    MASONS_GUID = 2,
    UNKNOWN = 3,
}
