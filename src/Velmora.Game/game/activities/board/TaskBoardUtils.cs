using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Where the player is on the board's chain. Goals are finished in order, skipping any already met; the
/// position only moves forward.
/// </summary>
public sealed class TaskBoardUtils(IDataService data, Func<long> purchasedLocations, Func<double> money,
    Velmora.Engine.ILog log)
{
    public const string CURRENT_TASK_KEY = "TaskBoardUtils.CURRENT_TASK_KEY_";
    public const string FINISHED_TASK_KEY = "TaskBoardUtils.FINISHED_TASK_KEY_";

    public void SetCurrentTask(TaskType type) => data.SetLong(CURRENT_TASK_KEY, (long)type);

    public TaskType GetCurrentTask() => (TaskType)data.GetLong(CURRENT_TASK_KEY);

    public void SetFinishedTask(TaskType type) => data.SetLong(FINISHED_TASK_KEY + type, 1);

    public bool IsFinishedTask(TaskType type) => data.GetLong(FINISHED_TASK_KEY + type) == 1;

    /// <summary>Whether a goal's value is reached now; an event goal never is in advance.</summary>
    public bool IsMet(TaskSetup setup) => setup.Kind switch
    {
        TaskKind.LOCATION_COUNT => purchasedLocations() >= setup.Target,
        TaskKind.MONEY => money() >= setup.Target,
        _ => false,
    };

    /// <summary>The first goal from the stored one on that is neither finished nor met; met ones are finished.</summary>
    public TaskType ResolveTaskBoard()
    {
        var from = (TaskType)Math.Max((long)GetCurrentTask(), (long)TaskType.OPEN_SECOND_LOCATION);
        foreach (var type in TaskDictionary.Chain.Where(t => t >= from))
        {
            if (IsFinishedTask(type))
                continue;
            if (IsMet(TaskDictionary.GetTaskSetup(type)))
            {
                SetFinishedTask(type);
                continue;
            }
            SetCurrentTask(type);
            return type;
        }
        log.Info("TASK NOT FOUND");
        return TaskType.FINISHED;
    }

    /// <summary>The current goal is reached: finished, and the chain moves on.</summary>
    public TaskType Complete(TaskType type)
    {
        SetFinishedTask(type);
        return ResolveTaskBoard();
    }
}
