namespace CodeBase.Infrastructure.Tutorial;

/// <summary>A branch's script: its steps in the order they are taught.</summary>
public interface ITutorBranchContainer
{
    IReadOnlyList<Tutor> GetMainTutor();
}
