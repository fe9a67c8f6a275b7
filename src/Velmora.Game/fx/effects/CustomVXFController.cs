using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Plays a set of particle bursts for ever, one period apart: all of them, or one at random. Each step asks
/// <see cref="CanPlayStep"/> first, so a subclass can hold the loop without stopping it. Nothing plays while
/// the settings turn particles off.
/// </summary>
public class CustomVXFController : Component, IVFXController
{
    private readonly List<EffectLoop> _effectsIEnumenators = [];
    private ParticleBurst[] _particleSystems = [];

    /// <summary>The loop period in seconds.</summary>
    public float Delay { get; set; } = 3f;

    public bool RandomEffects { get; set; }

    public bool CanPlay { get; private set; } = true;

    public IReadOnlyList<EffectLoop> Loops => _effectsIEnumenators;

    public void SetParticles(params ParticleBurst[] particles) => _particleSystems = particles;

    public override void Start() => ExecuteEffects();

    public void ExecuteEffects()
    {
        CanPlay = true;
        _effectsIEnumenators.Add(RandomEffects ? ExecuteRandomEffectsWithDelay() : ExecuteWithDelay());
        foreach (var loop in _effectsIEnumenators)
            loop.Running = true;
    }

    public void StopEffects()
    {
        CanPlay = false;
        foreach (var loop in _effectsIEnumenators)
            loop.Running = false;
        foreach (var particle in _particleSystems)
            particle.Stop();
    }

    public EffectLoop ExecuteWithDelay() => new(random: false);

    public EffectLoop ExecuteRandomEffectsWithDelay() => new(random: true);

    public override void Update(float dt)
    {
        foreach (var loop in _effectsIEnumenators)
        {
            if (!loop.Running)
                continue;
            loop.Wait -= dt;
            if (loop.Wait > 0f)
                continue;
            loop.Wait += Delay;
            if (CanPlay && CanPlayStep() && PerformanceManager.ParticlesShown && _particleSystems.Length > 0)
                PlayStep(loop);
        }
    }

    public override void OnDisable()
    {
        foreach (var loop in _effectsIEnumenators)
            loop.Running = false;
    }

    /// <summary>Whether the loop's current step plays; a step that does not is skipped and the loop waits on.</summary>
    protected virtual bool CanPlayStep() => true;

    private void PlayStep(EffectLoop loop)
    {
        if (loop.Random)
        {
            _particleSystems[Engine.Random.Next(0, _particleSystems.Length)].Play();
            return;
        }
        foreach (var particle in _particleSystems)
            particle.Play();
    }
}
