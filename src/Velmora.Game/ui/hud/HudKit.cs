using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Hud;

/// <summary>The interface's building blocks in the house style: labels, text buttons and round icon buttons.</summary>
public static class HudKit
{
    // The canvas is this wide; a dialog's close area reaches past every edge of it.
    private const float ScreenWide = 720f;

    /// <summary>A text in the current language, kept up to date when the language changes.</summary>
    public static LocalizedText Label(GameObject parent, string name, string key, Vector2 at, float height, Rgba color,
        TextAlign align = TextAlign.Center)
    {
        var text = Text(parent, name, at, height, color, align);
        return text.GameObject.AddComponent<LocalizedText>(l => l.Key = key);
    }

    /// <summary>A text that is not translated (numbers, codes).</summary>
    public static TextRenderer Text(GameObject parent, string name, Vector2 at, float height, Rgba color,
        TextAlign align = TextAlign.Center, string text = "")
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<TextRenderer>();
        renderer.Height = height;
        renderer.Color = color;
        renderer.Align = align;
        renderer.Text = text;
        return renderer;
    }

    /// <summary>A rectangular button with a translated caption; its face sinks while pressed.</summary>
    public static Button TextButton(GameObject parent, string name, string key, Vector2 at, Vector2 size, Rgba color,
        float textHeight = 34f)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        var button = go.AddComponent<Button>();
        button.Size = size;
        go.AddComponent<ShapeRenderer>().Drawing = p => ButtonArt.Draw(p, size, color, button.IsPressed);
        Label(go, "Caption", key, new Vector2(0, size.Y * 0.08f), textHeight, Rgba.White);
        return button;
    }

    /// <summary>A round button of <paramref name="diameter"/> with a picture drawn in the unit box over it.</summary>
    public static Button IconButton(GameObject parent, string name, Vector2 at, float diameter, Rgba color,
        Action<Painter>? icon)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector2(diameter);
        var button = go.AddComponent<Button>();
        button.Radius = 0.46f;
        go.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            ButtonArt.Round(p, color, button.IsPressed);
            if (icon != null)
                p.Inset(new Vector2(0, button.IsPressed ? -0.01f : 0.03f), 0.62f, icon);
        };
        return button;
    }

    /// <summary>
    /// A dialog's frame: the dimmed area around it (a tap there closes the dialog as the close button would), the
    /// panel of <paramref name="size"/> with its coloured title band and title, and the close button in its corner.
    /// </summary>
    public static DialogFrame Frame(GameObject dialog, Vector2 size, Rgba header, string titleKey, float titleHeight = 56f)
    {
        var closeArea = dialog.AddChild("CloseArea");
        var area = closeArea.AddComponent<Button>();
        area.Size = new Vector2(ScreenWide, ScreenWide * 4f);
        closeArea.AddComponent<BoxRenderer>().Configure(area.Size, 0f, Rgba.Black.WithAlpha(0.55f));

        var panel = dialog.AddChild("Panel");
        panel.AddComponent<PointerTarget>().Size = size;
        panel.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Dialog(p, size, header);
        Label(panel, "Title", titleKey, PanelArt.TitleAnchor(size), titleHeight, Rgba.White);
        var close = IconButton(panel, "CloseButton", size / 2f - new Vector2(34f), 84f, Palette.Danger, ButtonArt.Cross);
        return new DialogFrame(area, panel, close);
    }

    /// <summary>A drawing in the unit box, sized by the object's scale.</summary>
    public static ShapeRenderer Picture(GameObject parent, string name, Vector2 at, float size,
        Action<Painter>? drawing)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector2(size);
        var renderer = go.AddComponent<ShapeRenderer>();
        renderer.Drawing = drawing;
        return renderer;
    }
}

/// <summary>What <see cref="HudKit.Frame"/> builds: the close area, the panel to fill, the close button.</summary>
public sealed record DialogFrame(Button CloseArea, GameObject Panel, Button CloseButton);
