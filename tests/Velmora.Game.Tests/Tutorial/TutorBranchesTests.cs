using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Tutorial;

// Which steps the engine offers: a step that is not yet available holds back the rest of its sub-branch,
// and a step whose dependency is finished counts as finished itself.
public sealed class TutorBranchesTests
{
    private sealed class Script(params Tutor[] steps) : ITutorBranchContainer
    {
        public IReadOnlyList<Tutor> GetMainTutor() => steps;
    }

    // Names the main script never finishes on a fresh save, so each case starts from unfinished steps.
    private static Tutor Step(TUTOR_SUBBRANCH subbranch, TUTOR_NAME_ID name) =>
        new(TUTOR_BRANCH.MAIN, subbranch, name, TASK_PRODUCT_TYPE.NONE);

    private static List<TUTOR_NAME_ID> Offered(params Tutor[] steps)
    {
        var branches = new TutorBranches();
        branches.Initialize(new Script(steps));
        return branches.GetAllAvailableTasks().Select(t => t.TutorNumber).ToList();
    }

    [Fact]
    public void An_unavailable_step_holds_back_its_sub_branch_but_not_a_step_outside_it()
    {
        using var game = GameHarness.Boot();
        var ready = false;
        var gated = Step(TUTOR_SUBBRANCH.MAIN_SUBBRANCH, TUTOR_NAME_ID.HOW_TO_USE_BANK).SetCustomUnlockType(() => ready);
        var after = Step(TUTOR_SUBBRANCH.MAIN_SUBBRANCH, TUTOR_NAME_ID.ALL_COMPLETE);
        var free = Step(TUTOR_SUBBRANCH.NONE, TUTOR_NAME_ID.PURCHASE_BANK);

        Assert.Equal([TUTOR_NAME_ID.PURCHASE_BANK], Offered(gated, after, free));

        ready = true;
        Assert.Equal([TUTOR_NAME_ID.HOW_TO_USE_BANK, TUTOR_NAME_ID.PURCHASE_BANK], Offered(gated, after, free));
    }

    [Fact]
    public void A_finished_dependency_finishes_the_step_and_stores_it()
    {
        using var game = GameHarness.Boot();
        var step = Step(TUTOR_SUBBRANCH.MAIN_SUBBRANCH, TUTOR_NAME_ID.HOW_TO_USE_BANK)
            .CompleteIfCompleted(TUTOR_BRANCH.MAIN, TUTOR_NAME_ID.PURCHASE_BANK);
        Assert.False(step.IsFinished);

        TutorialUtils.SetFinished(TUTOR_BRANCH.MAIN, TUTOR_NAME_ID.PURCHASE_BANK, true);

        Assert.True(step.IsFinished);
        Assert.True(TutorialUtils.IsFinished(TUTOR_BRANCH.MAIN, TUTOR_NAME_ID.HOW_TO_USE_BANK));
    }
}
