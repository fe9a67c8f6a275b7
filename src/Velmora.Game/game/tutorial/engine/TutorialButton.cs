using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>Marks an interface control a step points at.</summary>
public sealed class TutorialButton : Component
{
    public TUTOR_NAME_ID tutorialButtonID { get; set; } = TUTOR_NAME_ID.NULL;
}
