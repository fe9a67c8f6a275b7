/*
 * Builds a dark rounded strip with a text child under the given canvas and hands both renderers to
 * a PopupComponent, which MainLocationScene passes on to its MainSceneInstaller.
 */
using System.Numerics;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>The main scene's message line, under the top bar.</summary>
public static class PopupView
{
    public const string Name = "Popup";

    public static PopupComponent Build(GameObject canvas)
    {
        var popup = canvas.AddChild(Name);
        popup.Transform.LocalPosition = new Vector2(0, 260f);
        // The radius of 35 is half the height of 70, so both ends are full semicircles.
        var background = popup.AddComponent<BoxRenderer>()
            .Configure(new Vector2(560f, 70f), 35f, new Rgba(0, 0, 0, 170));
        var text = popup.AddChild("Text").AddComponent<TextRenderer>();
        text.Height = 30f;
        return popup.AddComponent<PopupComponent>(p =>
        {
            p.InfoBackground = background;
            p.InfoText = text;
        });
    }
}
