namespace CodeBase.Infrastructure.Activities;

/// <summary>The translation key of each task's line; the needed count and "times" follow it.</summary>
public static class DailyTaskTexts
{
    public static string MessageKey(DailyTaskType type) => "DailyTask_" + type;
}
