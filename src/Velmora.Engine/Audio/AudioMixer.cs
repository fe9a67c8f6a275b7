namespace Velmora.Engine.Audio;

/// <summary>A group of the mixer; its level is the exposed parameter <see cref="LevelParameter"/>, in decibels.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, string levelParameter, AudioMixerGroup? parent)
    {
        Name = name;
        LevelParameter = levelParameter;
        Parent = parent;
    }

    public string Name { get; }

    public string LevelParameter { get; }

    public AudioMixerGroup? Parent { get; }
}

/// <summary>Groups with decibel levels as exposed float parameters; a level of -80 dB or below is silence.</summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = [];

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup AddGroup(string name, string levelParameter, AudioMixerGroup? parent = null, float level = 0f)
    {
        var group = new AudioMixerGroup(name, levelParameter, parent);
        _groups.Add(group);
        _parameters[levelParameter] = level;
        return group;
    }

    public void SetFloat(string parameter, float value) => _parameters[parameter] = value;

    public bool GetFloat(string parameter, out float value) => _parameters.TryGetValue(parameter, out value);

    /// <summary>The linear gain of a group through its parents.</summary>
    public float GainOf(AudioMixerGroup? group)
    {
        var gain = 1f;
        for (var g = group; g != null; g = g.Parent)
            gain *= DecibelsToGain(_parameters.GetValueOrDefault(g.LevelParameter));
        return gain;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 20f));
}
