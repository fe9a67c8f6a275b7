using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>Base of the bars: wires an action to a button's clicks.</summary>
public class PanelController : Component
{
    public virtual void SetupButton(Button? button, Action action)
    {
        if (button != null)
            button.Clicked += action;
    }
}

/// <summary>A bar without behaviour of its own.</summary>
public sealed class CommonPanelsController : PanelController
{
}
