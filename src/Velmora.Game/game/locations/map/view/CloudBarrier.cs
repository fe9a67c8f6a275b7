using System.Numerics;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The cover of drifting clouds over a location that is not opened. Each cloud bobs for ever; clearing
/// blows them sideways (odd ones right, even ones left) and the cover destroys itself when the slide ends.
/// Clearing twice, or while the blow-away runs, changes nothing.
/// </summary>
public sealed class CloudBarrier : Component
{
    public const float FadeDuration = 1.1f;
    public const float SlideDuration = 1.2f;
    public const float SlideDistance = 10f;

    private readonly List<Cloud> _clouds = [];
    private float _clearElapsed = -1;

    /// <summary>Called once, when the cover has blown away and is about to be destroyed.</summary>
    public Action? DestroyCallback { get; set; }

    public bool Clearing => _clearElapsed >= 0;

    public IReadOnlyList<GameObject> Clouds => _clouds.Select(c => c.Object).ToArray();

    /// <summary>Adds a cloud at a local position; its bob is drawn from the engine's random source.</summary>
    public void AddCloud(GameObject cloud, Vector2 localPosition)
    {
        cloud.SetParent(GameObject);
        cloud.Transform.LocalPosition = localPosition;
        var random = Engine.Random;
        var fade = cloud.GetComponent<CanvasGroup>() ?? cloud.AddComponent<CanvasGroup>();
        _clouds.Add(new Cloud(cloud, fade, localPosition, cloud.Transform.LocalScale,
            Rise: random.Range(0.1f, 0.2f), Swell: random.Range(0.95f, 1.06f), Period: random.Range(4f, 8f)));
    }

    /// <summary>Stops the bobbing and blows the clouds away.</summary>
    public void Clear()
    {
        if (Clearing)
        {
            return;
        }

        _clearElapsed = 0;
        foreach (var cloud in _clouds)
        {
            cloud.ClearFrom = cloud.Object.Transform.LocalPosition;
        }
    }

    public override void Update(float dt)
    {
        if (Clearing)
        {
            UpdateClearing(dt);
            return;
        }

        var time = (float)Engine.Time.Time;
        foreach (var cloud in _clouds)
        {
            // Ease in-out sine, there and back: a yoyo of one period each way.
            var phase = time / cloud.Period % 2f;
            var t = phase <= 1f ? phase : 2f - phase;
            var eased = (1f - MathF.Cos(MathF.PI * t)) / 2f;
            cloud.Object.Transform.LocalPosition = cloud.Home + new Vector2(0, cloud.Rise * eased);
            cloud.Object.Transform.LocalScale = cloud.Scale * (1f + (cloud.Swell - 1f) * eased);
        }
    }

    private void UpdateClearing(float dt)
    {
        _clearElapsed += dt;
        var slide = Math.Min(1f, _clearElapsed / SlideDuration);
        var alpha = Math.Max(0f, 1f - _clearElapsed / FadeDuration);
        for (var i = 0; i < _clouds.Count; i++)
        {
            var cloud = _clouds[i];
            var direction = i % 2 == 1 ? 1f : -1f;
            cloud.Object.Transform.LocalPosition = cloud.ClearFrom + new Vector2(direction * SlideDistance * slide, 0);
            cloud.Fade.Alpha = alpha;
        }

        if (slide >= 1f && !GameObject.IsDestroyed)
        {
            var callback = DestroyCallback;
            DestroyCallback = null;
            callback?.Invoke();
            GameObject.Destroy();
        }
    }

    private sealed record Cloud(GameObject Object, CanvasGroup Fade, Vector2 Home, Vector2 Scale, float Rise, float Swell, float Period)
    {
        public Vector2 ClearFrom { get; set; }
    }
}
