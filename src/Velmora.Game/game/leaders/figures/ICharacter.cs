using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Animation;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>A leader figure on the map: its animations and the switches of its behaviour loop.</summary>
public interface ICharacter
{
    SkeletonAnimation Skeleton { get; set; }

    void DOIdleState();

    void DOWalkState();

    void DOAngryState();

    void DOFlyState();

    /// <summary>Makes the leader quarrel with <paramref name="opponent"/> at its next decision.</summary>
    void SetAngryState(CharacterType opponent);

    void SetupCharacterBehaviour();

    /// <summary>Lets the behaviour under way finish and chooses no further one.</summary>
    void DisableCharacterBehaviour();

    void UnlockAfterVolcano();

    CharacterType GetCharacterType();
}

/// <summary>The two behaviours a leader picks by itself.</summary>
public interface IBehaviour
{
    void Behaviour_idle();

    void Behaviour_walk();
}
