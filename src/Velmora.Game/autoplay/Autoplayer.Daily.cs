using CodeBase.Infrastructure.Activities;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's daily round: it opens the gift while its badge shows and takes today's card, opens the tasks
/// while their badge shows and takes every lit task and then the lit super prize, and folds the store open when
/// the task board asks for it.
/// </summary>
public sealed partial class Autoplayer
{
    private Gesture? PlayDailyTasks()
    {
        var s = _sight;
        if (s.TaskTake is { } take)
            return Tapped(take, AutoplayAction.DailyTask);
        if (s.SuperPrize is { } super)
            return Tapped(super, AutoplayAction.DailyGroup);
        return DismissDialog();
    }

    private Gesture? PlayDailyGift()
    {
        var today = _host.Context.Localization.Get("Common_take");
        foreach (var (at, caption) in _sight.GiftButtons)
        {
            if (caption == today)
                return Tapped(at, AutoplayAction.DailyGift);
        }
        return DismissDialog();
    }

    private Gesture? VisitDaily()
    {
        var s = _sight;
        if (s.GiftMarked && s.GiftButton is { } gift)
            return Tapped(gift, AutoplayAction.DailyGiftOpened);
        if (s.TasksMarked && s.TasksButton is { } tasks)
            return Tapped(tasks, AutoplayAction.DailyTasksOpened);
        // The board names the store as the next goal: a person unfolds it to see.
        if (s.BoardGoal == _host.Context.Localization.Get("Task_expand_store") && !s.StoreOpen && s.Handle is { } handle
            && _time - _lastStoreTurn >= StoreSettleSeconds)
        {
            _lastStoreTurn = _time;
            return Tapped(handle, AutoplayAction.StoreTurn);
        }
        return null;
    }
}
