using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// Counts the events of the group's three tasks, one per event whatever quantity it carried. An event of a
/// type outside the group re-reads the group and counts nothing.
/// </summary>
public sealed class DailyTaskCounter(DailyTaskUtils tasks) : IDisposable
{
    private readonly Dictionary<DailyTaskType, int> _slots = [];

    /// <summary>Something was counted; the button checks its marker.</summary>
    public event Action? Counted;

    /// <summary>Listens to the events of the group's current types.</summary>
    public void InitializeController()
    {
        _slots.Clear();
        StopListening();
        for (var slot = 1; slot <= DailyTaskUtils.Slots; slot++)
        {
            var type = tasks.GetTaskType(slot);
            if (type == DailyTaskType.NONE)
                continue;
            _slots[type] = slot;
            Messenger.AddListener(DailyTaskPresetsDictionary.GetDailyTaskSetup(type).EventKey, OnCountedEvent);
        }
    }

    public void Dispose() => StopListening();

    public bool HasClaimable()
    {
        for (var slot = 1; slot <= DailyTaskUtils.Slots; slot++)
            if (tasks.IsClaimable(slot))
                return true;
        return false;
    }

    private void OnCountedEvent(Bundle bundle)
    {
        if (!_slots.TryGetValue(bundle.Get<DailyTaskType>(BundleKeys.DAILY_TASK_TYPE), out var slot))
        {
            InitializeController();
            return;
        }
        tasks.AppendTaskProgress(slot, 1);
        Counted?.Invoke();
    }

    private void StopListening()
    {
        foreach (var type in DailyTaskPresetsDictionary.Types)
            Messenger.RemoveListenerIfContains(DailyTaskPresetsDictionary.GetDailyTaskSetup(type).EventKey, OnCountedEvent);
    }
}
