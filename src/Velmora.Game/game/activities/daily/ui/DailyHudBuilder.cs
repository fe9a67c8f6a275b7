/*
 * Assembles the two daily buttons under the HUD's top bar and hands each its controller. The tasks
 * button also gets a countdown plate, whose timer must exist before DailyTaskButton is wired to
 * it. Both controllers receive the same extension manager, through which they learn whether their
 * feature is open. After Build returns, the controllers run the buttons by themselves.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Art.Ink;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Adds the daily-tasks and daily-gift buttons to the HUD's left column, each with its marker.</summary>
public static class DailyHudBuilder
{
    public const string TasksButtonName = "DailyTaskButton";
    public const string GiftButtonName = "DailyGiftButton";
    public const float ButtonSize = 104f;

    public static void Build(GameObject topBar, Vector2 tasksAt, Vector2 giftAt, IGameExtensionManager extensions)
    {
        var tasks = IconButton(topBar, TasksButtonName, tasksAt, ButtonSize, DailyArt.TasksColor, DailyArt.Clipboard);
        var timerBack = tasks.GameObject.AddChild("TimerBack");
        // Half a unit down puts the plate's centre on the button's lower edge.
        timerBack.Transform.LocalPosition = new Vector2(0, -0.5f);
        // The button's children live in its unit box, so this scale cancels the button's 104 and
        // lets the plate and its text use HUD units. The 118-wide plate thus ends up slightly
        // wider than the button.
        timerBack.Transform.LocalScale = new Vector2(1f / ButtonSize);
        timerBack.AddComponent<ShapeRenderer>().Drawing = p =>
            p.RoundedRect(Vector2.Zero, new Vector2(118f, 34f), 17f, Palette.TextDark.WithAlpha(0.8f));
        var timerText = Text(timerBack, "Timer", new Vector2(0, 1f), 24f, Rgba.White);
        var timer = timerText.GameObject.AddComponent<CountdownTimer>();
        tasks.GameObject.AddComponent<DailyTaskButton>(b =>
        {
            b.Button = tasks;
            b.Marker = Marker(tasks.GameObject);
            b.Timer = timer;
            b.Tasks = ProjectContext.Resolve<DailyTaskUtils>();
            b.Extensions = extensions;
        });

        var gift = IconButton(topBar, GiftButtonName, giftAt, ButtonSize, DailyArt.GiftColor, DailyArt.Gift);
        gift.GameObject.AddComponent<DailyGiftController>(c =>
        {
            c.Button = gift;
            c.Marker = Marker(gift.GameObject);
            c.Gifts = ProjectContext.Resolve<DailyGiftUtils>();
            c.Extensions = extensions;
        });
    }

    // The red badge in the button's corner, in the button's unit box.
    private static SignMarker Marker(GameObject button)
    {
        // The same picture is added to the button and given to SignMarker as its image, so each
        // button has its own marker to switch.
        var badge = Picture(button, "Marker", new Vector2(0.36f, 0.36f), 0.34f, Badge);
        return badge.GameObject.AddComponent<SignMarker>(m => m.SignImage = badge);
    }

    /// <summary>
    /// Draws a white exclamation mark on a red disc. The bar spans y from -0.10 to 0.26 and the dot
    /// from -0.31 to -0.17, which leaves a gap of 0.07 between them.
    /// </summary>
    private static void Badge(Painter p)
    {
        p.Disc(Vector2.Zero, 0.46f, Palette.Danger, shadow: true);
        p.Rect(V(0, 0.08f), V(0.12f, 0.36f), Rgba.White);
        p.Circle(V(0, -0.24f), 0.07f, Rgba.White);
    }
}
