using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Collects a task's prize, and the group's super prize, which deals the day's next group.</summary>
public sealed class DailyTaskPayout(DailyTaskUtils tasks, ICounterManager counters)
{
    /// <returns>False when the slot has not reached its count or was collected already.</returns>
    public bool Complete(int slot)
    {
        if (!tasks.IsClaimable(slot))
            return false;
        tasks.SetTaskCompleted(slot);
        counters.AppendCounterValue(ChestPrizes.GetCounterType(tasks.GetTaskPrize(slot)), tasks.GetTaskPrizeAmount(slot),
            true);
        Messenger.Broadcast(MessengerKeys.DAILY_TASK_APPLIED);
        var values = new Dictionary<string, object>
        {
            ["group_tier"] = tasks.GetDailyIteration(),
            ["task_id"] = (int)tasks.GetTaskType(slot),
        };
        MetricsHub.Instance.SendEvent(MetricsEvent.DAILY_TASK_COLLECT, values);
        MetricsHub.Instance.SendEvent(MetricsEvent.DAILY_TASK_COMPLETE, values);
        return true;
    }

    public bool CanAcceptSuperPrize() => tasks.GetDailyIteration() <= DailyTaskUtils.GroupsADay && tasks.AllCompleted();

    /// <returns>False unless all three tasks of a group of the day are collected.</returns>
    public bool AcceptSuperPrize()
    {
        if (!CanAcceptSuperPrize())
            return false;
        var tier = tasks.GetDailyIteration();
        counters.AppendCounterValue(ChestPrizes.GetCounterType(tasks.GetSuperPrizeType()), tasks.SuperPrizeValue(), true);
        if (tasks.AppendDailyIteration() <= DailyTaskUtils.GroupsADay)
            tasks.ReinitializeTasks();
        Messenger.Broadcast(MessengerKeys.REINITIALIZE_DAILY_TASKS);
        var values = new Dictionary<string, object> { ["group_tier"] = tier };
        MetricsHub.Instance.SendEvent(MetricsEvent.DAILY_TASK_GROUP_COMPLETE, values);
        MetricsHub.Instance.SendEvent(MetricsEvent.DAILY_TASK_GROUP_COLLECT, values);
        return true;
    }
}
