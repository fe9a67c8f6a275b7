/*
 * Turns a cue into a playing source by one of two routes. PlayMusic looks up the cue's asset name;
 * a finished clip goes straight to SetAudio, while a new name gets a ClipLoad that holds the
 * request until Update synthesises, caches and plays it. SetAudio keeps the pool ordered by latest
 * start, which decides the sound to cut off. AudioSourceParent and MainMusicSource must be set
 * before Awake, which reads both.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Audio;

/// <summary>
/// The one sound service: plays cues on a caller's source or on six pooled sources, loading each clip on
/// first use and keeping it for the run. The newest pooled sound cuts off the oldest when all six are busy.
/// </summary>
public sealed class MusicHelper : Component
{
    public const int PoolSize = 6;
    public const float MusicFadeDelay = 2.5f;
    public const float MusicFadeSeconds = 5f;

    /// <summary>
    /// Latest started first, so the last entry is the one to take over when no source is free.
    /// </summary>
    private readonly List<AudioSource> _sources = [];
    private readonly Dictionary<string, ClipLoad> _loads = new(StringComparer.Ordinal);

    /// <summary>The running game's sound service, once it has woken.</summary>
    public static MusicHelper? Instance
    {
        get => RunningGame.Current.Part<Held>().Instance;
        private set => RunningGame.Current.Part<Held>().Instance = value;
    }

    public MusicAssetReferenceContainer MusicAssetReferenceContainer { get; set; } = new([]);

    public GameObject AudioSourceParent { get => Wiring.Require(field, this, nameof(AudioSourceParent)); set; }

    public AudioSource? MainMusicSource { get; set; }

    public AudioMixerController AudioMixerController
    {
        get => Wiring.Require(field, this, nameof(AudioMixerController));
        set;
    }

    /// <summary>
    /// Finished clips by asset name. An entry put here beforehand is played as it is and spares the
    /// synthesis.
    /// </summary>
    public Dictionary<string, AudioClip> InjectedAudioClips { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<AudioSource> Sources => _sources;

    public override void Awake()
    {
        // A second live service destroys its own object before it builds a pool; an Instance whose
        // object is already destroyed is simply replaced.
        if (Instance is { } other && other != this && !other.GameObject.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        for (var i = 0; i < PoolSize; i++)
            _sources.Add(AudioSourceParent.AddChild($"Pooled{i}").AddComponent<AudioSource>());
        if (MainMusicSource is { } music)
        {
            // The theme starts silent, waits 2.5 seconds and rises to full volume over 5, so it is
            // fully up about 7.5 seconds after waking.
            music.Volume = 0f;
            Engine.Tweens.To(() => music.Volume, v => music.Volume = v, 1f, MusicFadeSeconds)
                .SetDelay(MusicFadeDelay).SetTarget(music);
        }
    }

    public override void OnDestroy()
    {
        // A duplicate destroyed in Awake must not clear the slot of the service that stays.
        if (Instance == this)
            Instance = null;
    }

    public override void Update(float dt)
    {
        foreach (var load in _loads.Values)
            load.Complete(this);
    }

    public void PlayMusic(MusicType musicType, AudioSource? source = null, float volume = 1f, bool setLoop = false) =>
        PlayMusic(musicType, MasterMixerGroup.SFX, source, volume, setLoop);

    public void PlayMusic(MusicType musicType, MasterMixerGroup audioMixerGroup, AudioSource? source, float volume,
        bool setLoop)
    {
        // A cue without a record in the cue table is silently ignored.
        if (MusicAssetReferenceContainer.Find(musicType) is not { } record)
            return;
        var reference = record.AssetReference;
        var request = new PlayRequest(audioMixerGroup, source, volume, setLoop);
        if (InjectedAudioClips.TryGetValue(reference, out var clip))
        {
            SetAudio(clip, request);
            return;
        }
        if (!_loads.TryGetValue(reference, out var load))
            _loads[reference] = load = new ClipLoad(reference);
        // Once a load is done, Attach drops the request. A cue whose recipe gave no clip is
        // therefore tried once and stays silent afterwards.
        load.Attach(request);
    }

    public void StopLoops()
    {
        foreach (var source in _sources.Where(s => s.Loop))
        {
            // SetAudio passes over sources marked as looping, so clearing the flag is what returns
            // this one to the pool.
            source.Loop = false;
            source.Stop();
        }
    }

    public void SetEnabled(bool enabled)
    {
        // Only false acts, and only on pooled sources playing now; a caller's own source and later
        // requests are unaffected.
        if (enabled)
            return;
        foreach (var source in _sources.Where(s => s.IsPlaying))
            source.Stop();
    }

    private void SetAudio(AudioClip clip, PlayRequest request)
    {
        // A caller's source keeps its own mixer group and place in space; request.Group applies to
        // pooled sources only.
        if (request.Source is { } own)
        {
            own.Clip = clip;
            own.Loop = request.Loop;
            own.Volume = request.Volume;
            own.Play();
            return;
        }
        // Prefers a source that is neither playing nor reserved by a loop; failing that, takes the
        // one started longest ago.
        var pooled = _sources.FirstOrDefault(s => !s.IsPlaying && !s.Loop) ?? _sources[^1];
        pooled.Stop();
        pooled.Loop = request.Loop;
        pooled.Clip = clip;
        pooled.OutputAudioMixerGroup = AudioMixerController.GetMixerGroup(request.Group);
        pooled.Volume = request.Volume;
        pooled.SpatialBlend = 0f;
        pooled.Play();
        // Moving the source to the front keeps the order: with A to F all busy, F is cut and the
        // list becomes F, A, B, C, D, E, so E is next.
        if (_sources[0] != pooled)
        {
            _sources.Remove(pooled);
            _sources.Insert(0, pooled);
        }
    }

    private readonly record struct PlayRequest(MasterMixerGroup Group, AudioSource? Source, float Volume, bool Loop);

    /// <summary>One clip's load: requests that arrive before it finishes all play when it does.</summary>
    private sealed class ClipLoad(string reference)
    {
        private readonly List<PlayRequest> _waiting = [];
        private bool _done;

        public void Attach(PlayRequest request)
        {
            if (!_done)
                _waiting.Add(request);
        }

        // Synthesis stands in for an asynchronous load: it completes on the frame after the request.
        public void Complete(MusicHelper helper)
        {
            if (_done || _waiting.Count == 0)
                return;
            _done = true;
            // The asset name is parsed back into a MusicType, because an asset is named by its
            // recipe.
            var clip = Enum.TryParse<MusicType>(reference, out var recipe) && SoundLibrary.Create(recipe) is { } samples
                ? new AudioClip(reference, samples, SoundSynth.SampleRate)
                : null;
            if (clip != null)
                helper.InjectedAudioClips.TryAdd(reference, clip);
            // Without a clip the waiting requests are dropped unheard.
            foreach (var request in _waiting)
                if (clip != null)
                    helper.SetAudio(clip, request);
            _waiting.Clear();
        }
    }

    private sealed class Held
    {
        public MusicHelper? Instance { get; set; }
    }
}
