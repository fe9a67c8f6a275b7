/*
 * Plays a particle burst and a sound at each tap, raising OnTapped first. Play can also be called
 * directly, which skips the event.
 */
using System.Numerics;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>Sparks where the player taps the map, from a pool that grows only while all are busy.</summary>
public sealed class TapEffect : Component, IPointerClickHandler
{
    private readonly List<ParticleBurst> _pool = [];

    public event Action? OnTapped;

    public IReadOnlyList<ParticleBurst> Pool => _pool;

    public void OnPointerClick(PointerEventData data)
    {
        OnTapped?.Invoke();
        Play(data.WorldPosition);
    }

    public void Play(Vector2 position)
    {
        // A burst still running is left alone: three overlapping taps need three effects, and a
        // later tap reuses whichever has stopped.
        var effect = _pool.FirstOrDefault(p => p.IsStopped);
        if (effect == null)
        {
            // Automatic play is off so that the burst starts only after it has been moved to the
            // tap.
            effect = GameObject.AddChild("TapParticle").AddComponent<ParticleBurst>(p => p.PlayOnAwake = false);
            _pool.Add(effect);
        }
        effect.Transform.Position = position;
        effect.Stop();
        effect.Play();
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON, MasterMixerGroup.SFX, null, 0.6f, false);
    }
}
