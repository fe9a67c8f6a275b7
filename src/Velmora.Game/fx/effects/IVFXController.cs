namespace CodeBase.Infrastructure.Effects;

/// <summary>An ambient effect loop that can be started and stopped as a whole.</summary>
public interface IVFXController
{
    void ExecuteEffects();

    void StopEffects();

    /// <summary>A loop that plays every particle of the set at each period.</summary>
    EffectLoop ExecuteWithDelay();

    /// <summary>A loop that plays one particle of the set, chosen at random, at each period.</summary>
    EffectLoop ExecuteRandomEffectsWithDelay();
}

/// <summary>One started loop: its next step is due when <see cref="Wait"/> runs out; the first step is at once.</summary>
public sealed class EffectLoop(bool random)
{
    public bool Random { get; } = random;

    public bool Running { get; set; }

    public float Wait { get; set; }
}
