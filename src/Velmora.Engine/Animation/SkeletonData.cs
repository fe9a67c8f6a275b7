namespace Velmora.Engine.Animation;

/// <summary>What a figure can do: its named animations with their lengths, and its skins.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, float> _animations;
    private readonly HashSet<string> _skins;

    public SkeletonData(IReadOnlyDictionary<string, float> animations, IEnumerable<string>? skins = null)
    {
        _animations = new Dictionary<string, float>(animations, StringComparer.Ordinal);
        foreach (var (name, duration) in _animations)
        {
            if (!(duration >= 0f) || float.IsInfinity(duration))
                throw new ArgumentException($"Animation '{name}' must last a finite, non-negative time", nameof(animations));
        }
        _skins = new HashSet<string>(skins ?? [], StringComparer.Ordinal);
    }

    /// <summary>The skins the figure has; empty when it has only its default look.</summary>
    public IReadOnlySet<string> Skins => _skins;

    public float DurationOf(string name) =>
        _animations.TryGetValue(name, out var duration)
            ? duration
            : throw new ArgumentException($"The skeleton has no animation '{name}'", nameof(name));
}
