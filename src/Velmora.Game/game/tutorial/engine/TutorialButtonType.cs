namespace CodeBase.Infrastructure.Tutorial;

/// <summary>The buttons a tutorial step may wait for, carried under BUTTON by TUTORIAL_BUTTON_PRESSED.</summary>
public enum TutorialButtonType
{
    NONE = 0,
    EXPAND_STORE = 1,
    MINIMIZE_STORE = 2,
    X2_BONUS = 3,
}
