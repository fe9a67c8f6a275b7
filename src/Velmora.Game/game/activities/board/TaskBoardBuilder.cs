/*
 * Assembles the board from a drawn note, a tap area and a content group, then wires them into a
 * TaskBoardController, which does the moving and fading. Positions count from the screen's centre,
 * so the resting places follow from half the screen width.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Adds the task board at the right edge of the screen, out of sight until it has a goal to show.</summary>
public static class TaskBoardBuilder
{
    public const string BoardName = "TaskBoard";
    public static readonly Vector2 Size = new(330f, 104f);

    public static TaskBoardController Build(GameObject parent, float y, float screenHalfWidth, TaskBoardUtils board,
        IGameExtensionManager extensions, ICounterManager counters)
    {
        var go = parent.AddChild(BoardName);
        // Wholly past the right edge; the controller's Start then moves it to OutX.
        go.Transform.LocalPosition = new Vector2(screenHalfWidth + Size.X, y);
        go.AddComponent<ShapeRenderer>().Drawing = Draw;
        // A child of its own, so the controller can switch taps off without switching off the
        // board.
        var click = go.AddChild("ClickButton").AddComponent<Button>();
        click.Size = Size;
        var content = go.AddChild("Content");
        // The group covers the mark and the text, so they fade together while the note stays
        // solid.
        var group = content.AddComponent<CanvasGroup>();
        Picture(content, "Target", new Vector2(-Size.X / 2f + 50f, 0), 58f, Target);
        // Small enough for the longest goal, in Russian, to end on the paper.
        var text = Text(content, "Text", new Vector2(-Size.X / 2f + 90f, 2f), 22f, Palette.TextDark, TextAlign.Left)
            .GameObject.AddComponent<LocalizedText>();
        return go.AddComponent<TaskBoardController>(c =>
        {
            c.Board = board;
            c.Extensions = extensions;
            c.Counters = counters;
            c.ClickButton = click;
            c.Text = text;
            c.TextGroup = group;
            // The centre that leaves a 12 unit margin inside the screen edge; OutX leaves 24 units
            // beyond it. A half width of 540 gives 363 and 729.
            c.InX = screenHalfWidth - 12f - Size.X / 2f;
            c.OutX = screenHalfWidth + Size.X / 2f + 24f;
        });
    }

    // A paper note pinned on a wooden plank.
    private static void Draw(Painter p)
    {
        p.RoundedRect(new Vector2(0, -4f), Size, 18f, Rgba.Black.WithAlpha(0.18f));
        p.RoundedRect(Vector2.Zero, Size, 18f, Palette.Wood);
        // Smaller by 14 and raised by 2, the paper leaves a wooden rim of 7 at the sides, 5 above
        // and 9 below.
        p.RoundedRect(new Vector2(0, 2f), Size - new Vector2(14f), 13f, Palette.Paper);
        p.Circle(new Vector2(0, Size.Y / 2f - 8f), 7f, Palette.Danger);
        p.Circle(new Vector2(-2f, Size.Y / 2f - 6f), 2.5f, Rgba.White.WithAlpha(0.8f));
    }

    // The goal mark: a target with an arrow in it.
    private static void Target(Painter p)
    {
        // Largest first: each smaller circle covers the middle of the last, which leaves the
        // rings.
        p.Disc(Vector2.Zero, 0.44f, Palette.Danger, shadow: true);
        p.Circle(Vector2.Zero, 0.32f, Rgba.White);
        p.Circle(Vector2.Zero, 0.2f, Palette.Danger);
        p.Circle(Vector2.Zero, 0.08f, Rgba.White);
        p.Line(V(0.02f, 0.02f), V(0.38f, 0.38f), 0.07f, Palette.Wood.Shade(-0.2f));
        p.Tri(V(0.3f, 0.44f), V(0.44f, 0.3f), V(0.46f, 0.46f), Palette.Primary);
    }
}
