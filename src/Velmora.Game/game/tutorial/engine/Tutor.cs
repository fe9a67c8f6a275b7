using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Tutorial;

public delegate void TutorCallback();

public delegate bool CustomBoolAction();

/// <summary>
/// One tutorial step: what completes it, what it does when it begins and when it is finished, and when it
/// counts as finished without its own event. Built once with the chained setters.
/// </summary>
public class Tutor
{
    private readonly List<(TUTOR_BRANCH Branch, TUTOR_NAME_ID Id)> _dependencies = [];
    private readonly List<CustomBoolAction> _completionPredicates = [];
    private CustomBoolAction? _availability;

    public Tutor(TUTOR_BRANCH branch, TUTOR_SUBBRANCH subbranch, TUTOR_NAME_ID name, TASK_PRODUCT_TYPE productType,
        bool isActive = true)
    {
        Branch = branch;
        Subbranch = subbranch;
        TutorNumber = name;
        ProductType = productType;
        IsActive = isActive;
        Id = (int)branch + (int)subbranch + (int)name;
    }

    /// <summary>Branch + sub-branch + name: for the main script the step's number plus one.</summary>
    public int Id { get; }

    public TUTOR_NAME_ID TutorNumber { get; }

    public TUTOR_BRANCH Branch { get; }

    public TUTOR_SUBBRANCH Subbranch { get; }

    public TASK_PRODUCT_TYPE ProductType { get; }

    public long FinishCount { get; private set; }

    public string TargetDialogClassName { get; private set; } = "";

    public TutorialButtonType TargetTutorialButtonType { get; private set; }

    public GameExtensionType TargetGameExtensionType { get; private set; }

    public LocationType TargetLocationType { get; private set; }

    public TutorCallback? OnBeginCallback { get; private set; }

    public TutorCallback? OnCompleteCallback { get; private set; }

    /// <summary>An inactive step is left out of every pass.</summary>
    public virtual bool IsActive { get; set; }

    public bool IsAvailable => _availability?.Invoke() ?? true;

    /// <summary>
    /// Finished for good once stored; a finished dependency finishes this step too. The completion callback
    /// runs on the first finish only, so once over the life of the save.
    /// </summary>
    public bool IsFinished
    {
        get
        {
            if (_dependencies.Any(d => TutorialUtils.IsFinished(d.Branch, d.Id)))
            {
                IsFinished = true;
                return true;
            }
            return TutorialUtils.IsFinished(Branch, TutorNumber);
        }
        set
        {
            var first = value && !TutorialUtils.IsFinished(Branch, TutorNumber);
            TutorialUtils.SetFinished(Branch, TutorNumber, value);
            if (first)
                OnCompleteCallback?.Invoke();
        }
    }

    /// <summary>Finishes the step when one of its completion predicates holds.</summary>
    public bool IsCompletedNow()
    {
        foreach (var predicate in _completionPredicates)
        {
            if (!predicate())
                continue;
            IsFinished = true;
            return true;
        }
        return false;
    }

    public Tutor CompleteIfCompleted(TUTOR_BRANCH branch, TUTOR_NAME_ID id)
    {
        _dependencies.Add((branch, id));
        return this;
    }

    public Tutor SetCustomDependency(CustomBoolAction predicate)
    {
        _completionPredicates.Add(predicate);
        return this;
    }

    public Tutor SetCustomUnlockType(CustomBoolAction predicate)
    {
        _availability = predicate;
        return this;
    }

    public Tutor SetFinishCount(long count)
    {
        FinishCount = count;
        return this;
    }

    public Tutor SetTutorialButtonType(TutorialButtonType type)
    {
        TargetTutorialButtonType = type;
        return this;
    }

    public Tutor SetTargetGameExtensionType(GameExtensionType type)
    {
        TargetGameExtensionType = type;
        return this;
    }

    public Tutor SetTargetLocationType(LocationType location)
    {
        TargetLocationType = location;
        return this;
    }

    public Tutor SetDialogClassName(string className)
    {
        TargetDialogClassName = className;
        return this;
    }

    public Tutor SetOnBeginCallback(TutorCallback callback)
    {
        OnBeginCallback = callback;
        return this;
    }

    public Tutor SetOnCompleteCallback(TutorCallback callback)
    {
        OnCompleteCallback = callback;
        return this;
    }

    public override string ToString() => $"{TutorNumber} ({Id})";
}
