using Velmora.Engine.Rendering;

namespace Velmora.Engine.Scenes;

/// <summary>A component that draws its object. The painter is already in the object's local space.</summary>
public abstract class Renderer : Component
{
    /// <summary>Multiplied into what the renderer draws; its alpha fades the drawing.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public abstract void Draw(Painter painter);
}

/// <summary>Draws a procedural sprite from the art catalogue.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Action<Painter>? Drawing { get; set; }

    public override void Draw(Painter painter) => Drawing?.Invoke(painter);
}

/// <summary>A drawing that does not change, drawn as a cached texture by a renderer that can.</summary>
public sealed class SpriteRenderer : Renderer
{
    public CachedSprite? Sprite { get; set; }

    public override void Draw(Painter painter)
    {
        if (Sprite != null)
            painter.Sprite(Sprite, Rgba.White);
    }
}

/// <summary>A filled box centred on the object, optionally rounded.</summary>
public sealed class BoxRenderer : Renderer
{
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;

    public float Radius { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public override void Draw(Painter painter)
    {
        if (Radius > 0f)
            painter.RoundedRect(default, Size, Radius, Color);
        else
            painter.Rect(default, Size, Color);
    }
}

/// <summary>One line of text anchored on the object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Line height in local units.</summary>
    public float Height { get; set; } = 32f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public override void Draw(Painter painter)
    {
        if (Text.Length > 0)
            painter.Text(Text, default, Height, Color, Align);
    }
}

/// <summary>A dial: a ring filled clockwise from the top by <see cref="Fill"/>.</summary>
public sealed class RadialFillRenderer : Renderer
{
    public float Fill { get; set; } = 1f;

    public float Radius { get; set; } = 0.5f;

    public float Thickness { get; set; } = 0.15f;

    public Rgba Background { get; set; } = new(0, 0, 0, 90);

    public Rgba Color { get; set; } = Rgba.White;

    public override void Draw(Painter painter)
    {
        var inner = Radius - Thickness;
        painter.Ring(default, inner, Radius, 0f, 360f, Background);
        var fill = Math.Clamp(Fill, 0f, 1f);
        if (fill > 0f)
            painter.Ring(default, inner, Radius, 90f - 360f * fill, 90f, Color);
    }
}
