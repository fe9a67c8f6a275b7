/*
 * Walks the container's script in order and returns the steps that may run now, building the list
 * afresh from the steps' state on each call. Initialize has to come first: without a container the
 * main branch yields null, which GetAllAvailableTasks turns into no steps.
 */
namespace CodeBase.Infrastructure.Tutorial;

/// <summary>Which steps may be current: per sub-branch its first unfinished available step.</summary>
public sealed class TutorBranches
{
    private readonly List<TUTOR_SUBBRANCH> _takenSubbranches = [];
    private ITutorBranchContainer? _mainBranchContainer;

    public void Initialize(ITutorBranchContainer container) => _mainBranchContainer = container;

    public List<Tutor> GetAllAvailableTasks() =>
        Enum.GetValues<TUTOR_BRANCH>().SelectMany(b => GetAvailableBranchTasks(b) ?? []).ToList();

    public List<Tutor>? GetAvailableBranchTasks(TUTOR_BRANCH branch)
    {
        if (branch != TUTOR_BRANCH.MAIN || _mainBranchContainer is null)
            return null;
        _takenSubbranches.Clear();
        var blocked = TUTOR_SUBBRANCH.NONE;
        var available = new List<Tutor>();
        foreach (var step in _mainBranchContainer.GetMainTutor())
        {
            if (!step.IsActive)
                continue;
            if (!step.IsAvailable)
            {
                // Holds back the later steps of this sub-branch, even if this step is already
                // finished, because availability is tested first.
                blocked = step.Subbranch;
                continue;
            }
            if (blocked != TUTOR_SUBBRANCH.NONE && blocked == step.Subbranch)
                continue;
            // Reading IsFinished may itself finish the step through a dependency and run its
            // completion callback, so this query can change stored state.
            if (step.IsFinished)
                continue;
            if (step.Subbranch != TUTOR_SUBBRANCH.NONE && _takenSubbranches.Contains(step.Subbranch))
                continue;
            available.Add(step);
            if (step.Subbranch != TUTOR_SUBBRANCH.NONE)
                _takenSubbranches.Add(step.Subbranch);
        }
        return available;
    }

    public List<Tutor> GetTutorsInSubbranch(TUTOR_SUBBRANCH subbranch) =>
        GetAllAvailableTasks().Where(t => t.Subbranch == subbranch).ToList();
}
