namespace CodeBase.Infrastructure.Tutorial;

/// <summary>The tutorial's branches; the game has one.</summary>
public enum TUTOR_BRANCH
{
    MAIN = 0,
}

/// <summary>Within one sub-branch at most one step is available at a time.</summary>
public enum TUTOR_SUBBRANCH
{
    NONE = 0,
    MAIN_SUBBRANCH = 1,
}
