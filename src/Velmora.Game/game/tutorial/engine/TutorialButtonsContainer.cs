using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>The scene's tutorial buttons by step; two for one step, or none asked for, is a scene fault.</summary>
public sealed class TutorialButtonsContainer : Component
{
    private readonly Dictionary<TUTOR_NAME_ID, TutorialButton> _buttons = [];

    public void Init()
    {
        _buttons.Clear();
        // Hidden ones count too: a control waiting for its feature is still the one a step will point at.
        foreach (var button in GameObject.Scene!.FindComponents<TutorialButton>())
        {
            if (!_buttons.TryAdd(button.tutorialButtonID, button))
                throw new InvalidOperationException(
                    $"Two tutorial buttons for {button.tutorialButtonID}: '{_buttons[button.tutorialButtonID].GameObject}' and '{button.GameObject}'");
        }
    }

    public TutorialButton GetTutorialButton(TUTOR_NAME_ID id) =>
        _buttons.TryGetValue(id, out var button)
            ? button
            : throw new InvalidOperationException($"The scene has no tutorial button for {id}");
}
