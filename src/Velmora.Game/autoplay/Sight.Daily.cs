using System.Numerics;
using CodeBase.Infrastructure.Activities;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the player sees of the daily tasks, the daily gift and the task board.</summary>
public sealed partial class Sight
{
    // A faded button (a task not reached yet, a gift to wait for) is drawn at a third of its strength or less.
    private const byte ReadyAlpha = 200;

    /// <summary>The daily-tasks button, once it shows.</summary>
    public Vector2? TasksButton { get; private set; }

    /// <summary>The tasks button's badge shows: a task waits to be collected.</summary>
    public bool TasksMarked { get; private set; }

    public Vector2? GiftButton { get; private set; }

    public bool GiftMarked { get; private set; }

    public bool TasksOpen { get; private set; }

    /// <summary>A task's take button that is lit.</summary>
    public Vector2? TaskTake { get; private set; }

    /// <summary>The super prize's button, while it is lit.</summary>
    public Vector2? SuperPrize { get; private set; }

    public bool GiftOpen { get; private set; }

    /// <summary>The gift cards' buttons with what each says (take, taken, wait).</summary>
    public List<(Vector2 At, string Caption)> GiftButtons { get; } = [];

    /// <summary>The goal the task board names, while it is in view.</summary>
    public string? BoardGoal { get; private set; }

    private void ClearDaily()
    {
        TasksButton = GiftButton = TaskTake = SuperPrize = null;
        GiftButtons.Clear();
        TasksMarked = GiftMarked = TasksOpen = GiftOpen = false;
        BoardGoal = null;
    }

    // True when the command belongs to the daily tasks, the daily gift or the task board.
    private bool SeeDaily(GameObject drawn, in DrawCommand command)
    {
        var lit = command.Color.A >= ReadyAlpha;
        if (Above<DailyTasksDialog>(drawn) is not null)
        {
            TasksOpen = true;
            if (lit && command.Kind == DrawKind.Text && drawn.Parent is { } button)
            {
                if (button.Name == DailyTaskItemView.TakeButtonName)
                    TaskTake ??= ScreenPoint(button);
                else if (button.Name == DailyTasksDialog.SuperPrizeButtonName)
                    SuperPrize ??= ScreenPoint(button);
            }
            return true;
        }
        if (Above<DailyGiftDialog>(drawn) is not null)
        {
            GiftOpen = true;
            if (lit && command.Kind == DrawKind.Text && drawn.Parent is { Name: DailyGiftItem.ApplyButtonName } apply)
                GiftButtons.Add((ScreenPoint(apply), command.Text ?? ""));
            return true;
        }
        var visible = command.Color.A > 0;
        if (Above<DailyTaskButton>(drawn) is { } tasks)
        {
            if (visible)
                TasksButton ??= ScreenPoint(tasks.GameObject);
            TasksMarked |= visible && drawn.Name == "Marker";
            return true;
        }
        if (Above<DailyGiftController>(drawn) is { } gift)
        {
            if (visible)
                GiftButton ??= ScreenPoint(gift.GameObject);
            GiftMarked |= visible && drawn.Name == "Marker";
            return true;
        }
        if (Above<TaskBoardController>(drawn) is null)
            return false;
        if (visible && command.Kind == DrawKind.Text && Inside(command.A, _screen))
            BoardGoal = command.Text;
        return true;
    }
}
