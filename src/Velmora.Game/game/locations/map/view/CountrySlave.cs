using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// The porter: walks out of its location carrying a souvenir, throws it towards the store and walks back.
/// Its timeline is counted in frame time from <see cref="CallSlave"/>; the souvenir is chosen and its store
/// slot reserved at the start, and handed over exactly once, half a second into the throw.
/// </summary>
public sealed class CountrySlave : Component
{
    public const float WalkDuration = 1f;
    public const float AppearDuration = 0.25f;
    public const float GrowDuration = 0.5f;
    public const float LeaveDelay = 0.5f;
    public const float ThrowDuration = 0.7f;
    public const float ReleaseAfterThrow = 0.5f;
    public const float CarriedScale = 0.22f;
    public const float CarriedFadeDuration = 0.75f;

    /// <summary>Loops of the walking and carrying poses per second.</summary>
    public const float StepsPerSecond = 1.6f;

    /// <summary>A slot added to a full store is reserved this late, once the pushed-out item has gone.</summary>
    public const float DelayedReserve = 0.81f;

    private float _elapsed = -1;
    private bool _reservePending;
    private bool _given;
    private bool _turned;

    /// <summary>The body drawing; faded in and out with the walk.</summary>
    public CanvasGroup? Body { get; set; }

    /// <summary>The souvenir in its hands.</summary>
    public GameObject? ItemGraphic { get; set; }

    public Vector2 HomePoint { get; set; }

    public Vector2 DropPoint { get; set; }

    /// <summary>Walks mirrored (from right to left).</summary>
    public bool ReverseSlave { get; set; }

    /// <summary>Full-grown scale of the figure.</summary>
    public float GrownScale { get; set; } = 1f;

    public LocationType LocationType { get; private set; }

    public LocationPrizeType LocationItem { get; private set; }

    /// <summary>A souvenir is chosen and not yet thrown.</summary>
    public bool Dropped { get; private set; }

    /// <summary>Where the souvenir goes: the store slot it reserves and the flight it is thrown on.</summary>
    public ISouvenirDelivery? Delivery { get; set; }

    /// <summary>The throw is done.</summary>
    public event Action? OnDropped;

    /// <summary>The porter is gone.</summary>
    public Action? OnDestroyAction { get; set; }

    public PorterPose Pose { get; private set; } = PorterPose.Carry;

    /// <summary>Where the pose's loop stands, 0 to 1.</summary>
    public float Phase { get; private set; }

    public void CallSlave(LocationType location, Vector2 homePoint, Vector2 dropPoint, Action? onDestroyAction)
    {
        LocationType = location;
        HomePoint = homePoint;
        DropPoint = dropPoint;
        OnDestroyAction = onDestroyAction;
        if (!Dropped)
        {
            Dropped = true;
            LocationItem = location.GetData().GeneratePrizeType();
            _reservePending = Delivery?.FindSlot(LocationItem) == SlotReservation.Delayed;
        }

        Transform.LocalPosition = homePoint;
        Transform.LocalScale = Vector2.Zero;
        SetAlpha(0);
        _elapsed = 0;
    }

    public override void Update(float dt)
    {
        if (_elapsed < 0)
        {
            return;
        }

        _elapsed += dt;
        Phase = (Phase + dt * StepsPerSecond) % 1f;
        if (_reservePending && _elapsed >= DelayedReserve)
        {
            _reservePending = false;
            Delivery?.Reserve();
        }

        var arrive = LeaveDelay + WalkDuration;
        var turn = arrive + ThrowDuration;
        var gone = turn + WalkDuration;

        var facing = ReverseSlave ? -1f : 1f;
        if (_elapsed < arrive)
        {
            var grow = Math.Min(1f, _elapsed / GrowDuration) * GrownScale;
            Transform.LocalScale = new Vector2(grow * facing, grow);
            SetAlpha(Math.Min(1f, _elapsed / AppearDuration));
            SetCarried(Math.Min(1f, _elapsed / CarriedFadeDuration), Math.Min(1f, _elapsed / GrowDuration));
            var walk = Math.Clamp((_elapsed - LeaveDelay) / WalkDuration, 0f, 1f);
            Pose = PorterPose.Carry;
            Transform.LocalPosition = Vector2.Lerp(HomePoint, DropPoint, walk);
            return;
        }

        if (_elapsed >= arrive + ReleaseAfterThrow)
        {
            Give();
        }

        if (_elapsed < turn)
        {
            Pose = PorterPose.Throw;
            Phase = Math.Min(1f, (_elapsed - arrive) / ThrowDuration);
            Transform.LocalPosition = DropPoint;
            return;
        }

        if (!_turned)
        {
            _turned = true;
            Transform.LocalScale = new Vector2(-Transform.LocalScale.X, Transform.LocalScale.Y);
        }

        Pose = PorterPose.Walk;
        var back = Math.Min(1f, (_elapsed - turn) / WalkDuration);
        Transform.LocalPosition = Vector2.Lerp(DropPoint, HomePoint, back);
        SetAlpha(1f - back);
        if (_elapsed >= gone)
        {
            Leave();
        }
    }

    /// <summary>Takes the porter off the map at once; a souvenir not yet thrown stays unthrown.</summary>
    public void Leave()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }

        _elapsed = -1;
        var callback = OnDestroyAction;
        OnDestroyAction = null;
        callback?.Invoke();
        GameObject.Destroy();
    }

    private void Give()
    {
        if (_given)
        {
            return;
        }

        _given = true;
        SetCarried(0, 0);
        Dropped = false;
        if (_reservePending)
        {
            _reservePending = false;
            Delivery?.Reserve();
        }

        Delivery?.Throw(ItemGraphic?.Transform.Position ?? Transform.Position, ReverseSlave);
        CountryPrizeUtils.AppendProductSouvenir(LocationType);
        OnDropped?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        if (Body is not null)
        {
            Body.Alpha = alpha;
        }
    }

    private void SetCarried(float alpha, float grow)
    {
        if (ItemGraphic is null)
        {
            return;
        }

        ItemGraphic.Transform.LocalScale = new Vector2(CarriedScale * grow);
        if (ItemGraphic.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.Alpha = alpha;
        }
    }
}
