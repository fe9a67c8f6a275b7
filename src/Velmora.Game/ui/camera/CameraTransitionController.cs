using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace CodeBase.Infrastructure;

/// <summary>
/// The map camera: one-finger drag pans within <see cref="x_border"/> / <see cref="y_border"/>, the wheel
/// (the desktop's pinch) zooms between <see cref="MinOrthoSize"/> and <see cref="MaxOrthoSize"/>, and
/// other parts move, zoom and lock it. It takes the drags and scrolls that start on no interface target.
/// </summary>
public sealed class CameraTransitionController : Component, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    public const float MinOrthoSize = 4f;

    // Every spot the tutorial shows, from the golden chest to the bank, stays reachable by dragging.
    public const float DefaultXBorder = 5.5f;
    public const float DefaultYBorder = 9f;
    public const float MaxOrthoSize = 15f;
    public const float StartDelaySeconds = 1.5f;
    public const string InteractableAreaName = "InteractableArea";
    public const string UpgradeButtonName = "UpgradeButton";
    public const string MainGraphicLayer = "MainGraphic";

    /// <summary>One wheel step zooms as far as a pinch that spreads the fingers by this factor.</summary>
    public const float WheelStepZoom = 1.12f;

    private Tween? _moveTween;
    private PointerTarget? _area;
    private DialogsContainer? _dialogs;
    private EngineCamera? _camera;
    private bool _dragging;

    /// <summary>Disabled with the controls: while it is off nothing on the map under it reacts either.</summary>
    public PointerTarget? collider { get; set; }

    /// <summary>Closes the scene-transition overlay once the map is ready (set by the scene that owns it).</summary>
    public Action? transit { get; set; }

    /// <summary>The camera on this object; input may reach the controller before its Start, so it is found on first use.</summary>
    public EngineCamera Camera => _camera ??= GameObject.GetComponent<EngineCamera>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' has no camera");

    /// <summary>How fast the camera eases to the pan target, per second.</summary>
    public float CameraSpeed { get; set; } = 10f;

    public float x_border { get; set; } = DefaultXBorder;

    public float y_border { get; set; } = DefaultYBorder;

    public float TargetPositionX { get; private set; }

    public float TargetPositionY { get; private set; }

    /// <summary>The world point under the finger when the drag began.</summary>
    public Vector2 StartPosition { get; private set; }

    /// <summary>The world point under the finger now.</summary>
    public Vector2 HashedScreenToWorldPoint { get; private set; }

    /// <summary>The drag offset of the current frame.</summary>
    public float PositionX { get; private set; }

    public float PositionY { get; private set; }

    /// <summary>Off until the scene's entrance is over (see <see cref="Start"/>), then as the callers set it.</summary>
    public bool Interactable { get; private set; }

    public override void Awake() => LinkHandler.CameraTransitionController = this;

    public override void OnEnable() => Engine.Input.Background = this;

    public override void OnDisable()
    {
        if (Engine.Input.Background == this)
            Engine.Input.Background = null;
    }

    public override void Start()
    {
        BreakPosition();
        // The map holds still under any open dialog.
        _dialogs = GameObject.Scene!.FindComponent<DialogsContainer>();
        _dialogs?.AddCountChangeListener(OnDialogCountChanged);
        // Control waits for the scene's entrance to finish.
        Engine.Tweens.DelayedCall(StartDelaySeconds, () =>
        {
            CullingMaskController.LayerCullingShow(Camera, MainGraphicLayer);
            transit?.Invoke();
            // A dialog that opened during the entrance (offline income, say) keeps the map still.
            if (_dialogs is not { OpenCount: > 0 })
                OpenInteractable();
        }).SetTarget(this);
    }

    public override void OnDestroy()
    {
        _dialogs?.RemoveCountChangeListener(OnDialogCountChanged);
        Engine.Tweens.Kill(this);
        Engine.Tweens.Kill(Transform);
    }

    private void OnDialogCountChanged(int open)
    {
        if (open > 0)
            CloseInteractable();
        else
            OpenInteractable();
    }

    public void CloseInteractable()
    {
        Interactable = false;
        _dragging = false;
        if (collider != null)
            collider.Enabled = false;
    }

    public void OpenInteractable()
    {
        if (collider != null)
            collider.Enabled = true;
        Interactable = true;
    }

    public bool InteractableState() => Interactable;

    /// <summary>Pans to <paramref name="position"/> by tween; the pan target follows so dragging does not pull back.</summary>
    public Tween DoLocalMove(Vector2 position, float duration, Action? OnCompleteAction = null)
    {
        BreakPosition();
        _moveTween?.Kill();
        _moveTween = Transform.DoLocalMove(position, duration).OnComplete(() =>
        {
            _moveTween = null;
            BreakPosition();
            OnCompleteAction?.Invoke();
        });
        return _moveTween;
    }

    public Tween DOOrthoSize(float size, float duration, Action? OnCompleteAction = null)
    {
        Engine.Tweens.Kill(Camera);
        return Engine.Tweens.To(() => Camera.OrthographicSize, v => Camera.OrthographicSize = v, size, duration)
            .SetTarget(Camera)
            .OnComplete(OnCompleteAction);
    }

    /// <summary>Makes the camera's current place the pan target.</summary>
    public void BreakPosition()
    {
        var position = Transform.LocalPosition;
        TargetPositionX = position.X;
        TargetPositionY = position.Y;
    }

    /// <summary>The merge helper's overview: the whole map from below its centre.</summary>
    public void ZoomCamera()
    {
        CloseInteractable();
        DOOrthoSize(15f, 2f);
        DoLocalMove(new Vector2(0f, -4f), 2f, () =>
        {
            BreakPosition();
            OpenInteractable();
        });
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (!Interactable || IsUpgradeButton(data.PressTarget))
            return;
        _dragging = true;
        StartPosition = Camera.ScreenToWorld(data.PressPosition);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!Interactable || IsOverUpgradeButton(data.ScreenPosition))
            return;
        // A step away from the player closes in, as spreading two fingers does.
        var size = Camera.OrthographicSize * MathF.Pow(WheelStepZoom, -data.ScrollDelta);
        Camera.OrthographicSize = Math.Clamp(size, MinOrthoSize, MaxOrthoSize);
    }

    public override void LateUpdate(float dt)
    {
        if (!Interactable)
            return;
        var input = Engine.Input;
        var position = Transform.LocalPosition;
        if (_dragging && input.IsPressed && !IsOverUpgradeButton(input.Position))
            Pan(input.Position, position);
        // A move by tween owns the camera until it ends.
        if (_moveTween is { IsActive: true })
            return;
        var t = Math.Clamp(CameraSpeed * dt, 0f, 1f);
        Transform.LocalPosition = new Vector2(
            float.Lerp(position.X, TargetPositionX, t),
            float.Lerp(position.Y, TargetPositionY, t));
    }

    private void Pan(Vector2 pointer, Vector2 position)
    {
        HashedScreenToWorldPoint = Camera.ScreenToWorld(pointer);
        var offset = IsOnInteractableArea(HashedScreenToWorldPoint)
            ? HashedScreenToWorldPoint - StartPosition
            : Vector2.Zero;
        PositionX = offset.X;
        PositionY = offset.Y;
        TargetPositionX = Math.Clamp(position.X - offset.X, -x_border, x_border);
        TargetPositionY = Math.Clamp(position.Y - offset.Y, -y_border, y_border);
    }

    /// <summary>The map's own drag surface; a ray through the pointer hits it even under a location board.</summary>
    private bool IsOnInteractableArea(Vector2 world)
    {
        if (_area is null || _area.GameObject.IsDestroyed)
            _area = GameObject.Scene!.Find(InteractableAreaName)?.GetComponent<PointerTarget>();
        return _area is { IsActiveAndEnabled: true } area && area.Contains(area.Transform.InverseTransformPoint(world));
    }

    private bool IsOverUpgradeButton(Vector2 screen) => IsUpgradeButton(Engine.Input.TargetAt(screen)?.GameObject);

    private static bool IsUpgradeButton(GameObject? go) => go is { Name: UpgradeButtonName };
}
