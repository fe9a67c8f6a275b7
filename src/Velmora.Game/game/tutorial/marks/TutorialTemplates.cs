/*
 * Builds one bare object for each kind of mark: a renderer with its tint at alpha 0 and its
 * drawing, then the component that fades that renderer. The helpers pass these methods to the
 * factory and afterwards look the component up on the copy, so each object must carry the matching
 * one.
 */
using CodeBase.Infrastructure.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>The templates the tutorial copies its pointers and blackouts from; each copy starts transparent.</summary>
public static class TutorialTemplates
{
    public static GameObject SpritePointer()
    {
        var go = new GameObject("SpritePointer");
        // Declared ahead of the renderer because the drawing reads it on each run: the scale is 1
        // until the component exists, then follows UnitsPerWorldUnit, which the pointers helper
        // sets after creation.
        PointerSpriteRenderer? pointer = null;
        var sprite = go.AddComponent<ShapeRenderer>(r =>
        {
            r.Tint = Rgba.White.WithAlpha(0f);
            // Drawn in map units; over the interface the pointer's units are smaller.
            r.Drawing = p => p.Inset(default, pointer?.UnitsPerWorldUnit ?? 1f, TutorialArt.Hand);
        });
        pointer = go.AddComponent<PointerSpriteRenderer>(p => p.PointerSprite = sprite);
        return go;
    }

    public static GameObject ImagePointer()
    {
        var go = new GameObject("ImagePointer");
        var sprite = go.AddComponent<ShapeRenderer>(r =>
        {
            r.Tint = Rgba.White.WithAlpha(0f);
            r.Drawing = p => p.Inset(default, Pointer.InterfaceUnitsPerWorldUnit, TutorialArt.Hand);
        });
        go.AddComponent<PointerImage>(p => p.PointerSprite = sprite);
        return go;
    }

    public static GameObject Blackout()
    {
        var go = new GameObject("Blackout");
        var image = go.AddComponent<ShapeRenderer>(r =>
        {
            r.Tint = Rgba.White.WithAlpha(0f);
            r.Drawing = TutorialArt.Blackout;
        });
        go.AddComponent<Tutorial.Blackout>(b => b.BlackoutImage = image);
        return go;
    }
}
