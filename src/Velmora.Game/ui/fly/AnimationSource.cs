using System.Numerics;
using System.Runtime.CompilerServices;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Fly;

/// <summary>
/// Plays reward flights: icons burst out of a source and fly to the counter that receives them. Icons and
/// labels are pooled. The reward itself is paid by the completion callback, which runs
/// <see cref="CompletionDelay"/> seconds after the call whatever the icons do, and at the latest when the
/// application quits, so a reward in the air is never lost.
/// </summary>
public sealed class AnimationSource : Component
{
    public const long DefaultMaxAmount = 20;
    public const float CompletionDelay = 1.7f;

    /// <summary>The flights' distances are laid out in phone world units; one is this many canvas units.</summary>
    public const float WorldUnit = 100f;

    /// <summary>Icons burst out above everything else on their canvas (the store panel included).</summary>
    public const int IconSortingOrder = 1000;

    private readonly List<Action> _pendingCompletions = [];
    private readonly ConditionalWeakTable<Transform, StrongBox<Vector2>> _restingScales = new();
    private SceneObjectPool? _icons;
    private SceneObjectPool? _texts;

    public AnimatingPrefabs Prefabs { get; set; } = AnimatingPrefabs.Default();

    /// <summary>The most icons one call shows.</summary>
    public long maxAmount { get; set; } = DefaultMaxAmount;

    /// <summary>Where idle icons wait; inactive, so nothing under it draws.</summary>
    public GameObject PoolTransform { get => Wiring.Require(field, this, nameof(PoolTransform)); private set; }

    /// <summary>Plays an arrival sound; the sound service unless a test listens instead.</summary>
    public Action<MusicType> PlayCue { get; set; } = cue => MusicHelper.Instance?.PlayMusic(cue);

    /// <summary>Icons in the air right now (for tests and the statistics overlay).</summary>
    public int IconsInFlight { get; private set; }

    public override void Awake()
    {
        PoolTransform = GameObject.AddChild("PoolTransform");
        PoolTransform.SetActive(false);
    }

    /// <param name="startPos">Where the icons burst out, in the parent canvas's units.</param>
    /// <param name="target">What receives them; may be gone by the time they arrive.</param>
    /// <param name="time">The flight time of <see cref="AnimationType.FlyToPoint"/>; the others ignore it.</param>
    /// <param name="resizer">The icons' size factor.</param>
    /// <param name="OnComplete">Pays the reward; runs once, <see cref="CompletionDelay"/> s after the call.</param>
    public void AnimateObject(AnimationType animType, AnimateObjectType objectName, Vector2 startPos,
        Transform? target, float time, long amount, float delay, float resizer, Action? OnComplete,
        bool InDialogCanvas, bool withTargetScale)
    {
        var onArrive = SetAudio(objectName);
        var parent = ResolveParent(InDialogCanvas, target);
        var count = Math.Min(amount, maxAmount);
        var motion = new FlyMotions(this, target, withTargetScale, onArrive);
        for (var index = 0; index < count; index++)
        {
            var icon = TakeIcon(objectName, startPos, parent, resizer);
            switch (animType)
            {
                case AnimationType.Circle:
                    motion.AnimateCircle2(icon, startPos, delay);
                    break;
                case AnimationType.SmallCircle:
                    motion.AnimateSmallCircle(icon, startPos, delay);
                    break;
                case AnimationType.CircleOld:
                    motion.AnimateCircle(icon, startPos, delay);
                    break;
                case AnimationType.FlyToPoint:
                    motion.FlyToPoint(icon, time, (int)count, index, delay);
                    break;
                case AnimationType.SquareOld:
                    break;
            }
        }
        ScheduleCompletion(OnComplete);
    }

    /// <summary>Icons burst out and fade where they are, with no target (chest prizes that fly nowhere).</summary>
    public void AnimateShowing(AnimateObjectType objectName, Vector2 startPos, long amount, Action<Painter>? sprite,
        float resizer)
    {
        var parent = ResolveParent(inDialogCanvas: true, target: null);
        var motion = new FlyMotions(this, null, withTargetScale: false, onArrive: null);
        for (var i = 0; i < Math.Min(amount, maxAmount); i++)
        {
            var icon = TakeIcon(objectName, startPos, parent, resizer);
            if (sprite != null)
                SetSprite(icon, sprite);
            motion.AnimateRandomDirections(icon, startPos);
        }
    }

    /// <summary>One text label (a score) flying along a curve to <paramref name="target"/>.</summary>
    public void AnimateTextAmount(Vector2 startPosition, string text, Vector2 target, Action? OnComplete)
    {
        _texts ??= new SceneObjectPool(Prefabs.CreateText, PoolTransform.Transform);
        var label = _texts.Obtain();
        label.GetComponent<TextRenderer>()!.Text = text;
        label.GetComponent<CanvasGroup>()!.Alpha = 1f;
        label.SetParent(ResolveParent(inDialogCanvas: true, target: null));
        label.SetActive(true);
        new FlyMotions(this, null, withTargetScale: false, onArrive: null)
            .AnimateText(label, startPosition, target, () =>
            {
                OnComplete?.Invoke();
                Park(label, _texts);
            });
    }

    /// <summary>What each arriving icon of <paramref name="objectType"/> does: the counter's sound, if it has one.</summary>
    public Action? SetAudio(AnimateObjectType objectType) => objectType switch
    {
        AnimateObjectType.MONEY => () => PlayCue(MusicType.MONEY_COUNTER),
        AnimateObjectType.STONES => () => PlayCue(MusicType.STONES_COUNTER),
        AnimateObjectType.TICKETS or AnimateObjectType.MASSON_TICKETS => () => PlayCue(MusicType.MASON_TICKETS_COUNTER),
        _ => null,
    };

    public override void OnApplicationQuit()
    {
        foreach (var completion in _pendingCompletions.ToArray())
            completion();
    }

    /// <summary>The scale a pulsing target returns to: the one it had when it first received icons.</summary>
    internal Vector2 RestingScale(Transform target) =>
        _restingScales.GetValue(target, t => new StrongBox<Vector2>(t.LocalScale)).Value;

    internal void ReturnIcon(GameObject icon)
    {
        IconsInFlight--;
        Park(icon, _icons!);
    }

    private GameObject TakeIcon(AnimateObjectType type, Vector2 startPos, GameObject parent, float resizer)
    {
        _icons ??= new SceneObjectPool(() => Prefabs.CreateIcon(AnimateObjectType.MONEY), PoolTransform.Transform);
        var icon = _icons.Obtain();
        SetSprite(icon, Prefabs.GetSprite(type));
        icon.GetComponent<CanvasGroup>()!.Alpha = 1f;
        icon.SetActive(true);
        icon.SetParent(parent);
        icon.SortingOrder = IconSortingOrder;
        icon.Transform.Position = startPos;
        icon.Transform.LocalRotation = 0f;
        icon.Find(AnimatingPrefabs.ImageName)!.Transform.LocalScale = new Vector2(resizer);
        icon.Transform.LocalScale = Vector2.Zero;
        IconsInFlight++;
        return icon;
    }

    private static void SetSprite(GameObject icon, Action<Painter>? sprite) =>
        icon.Find(AnimatingPrefabs.ImageName)!.GetComponent<ShapeRenderer>()!.Drawing = sprite;

    private void Park(GameObject pooled, SceneObjectPool pool)
    {
        pooled.SortingOrder = 0;
        pooled.SetParent(PoolTransform);
        pool.Free(pooled);
    }

    private void ScheduleCompletion(Action? onComplete)
    {
        if (onComplete is null)
            return;
        var ran = false;
        void Run()
        {
            if (ran)
                return;
            ran = true;
            _pendingCompletions.Remove(Run);
            onComplete();
        }
        _pendingCompletions.Add(Run);
        ServiceProvider.IDelayedCallbackManager.Invoke(CompletionDelay, Run);
    }

    // The main canvas is the target's own; without a target, the active scene's interface.
    private GameObject ResolveParent(bool inDialogCanvas, Transform? target)
    {
        if (inDialogCanvas)
            return LinkHandler.ApplicationDialogContainer.GetDialogCanvasRectTransform();
        var canvas = target?.GameObject.GetComponentInParent<Canvas>() ?? Engine.Scenes.Active?.FindComponent<Canvas>();
        return canvas?.GameObject ?? LinkHandler.ApplicationDialogContainer.GetMainCanvasRectTransform();
    }
}
