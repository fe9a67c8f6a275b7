using System.Numerics;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>Sends a location's porters out: one figure at a time is remembered, so stopping the clock can
/// take it off the map.</summary>
public sealed class SlaveController : Component
{
    /// <summary>Where porters leave from and return to, local to the location.</summary>
    public Vector2 HomePoint { get; set; }

    /// <summary>Where porters throw their souvenir, local to the location.</summary>
    public Vector2 DropPoint { get; set; }

    /// <summary>Builds a porter figure (its template) under the given parent.</summary>
    public Func<GameObject, CountrySlave>? SlavePrefab { get; set; }

    /// <summary>Plays when a porter appears and when it throws; optional effects.</summary>
    public Action<Vector2>? ApearenceParticle { get; set; }

    public Action<Vector2>? DropParticle { get; set; }

    /// <summary>Opens the delivery of one porter's souvenir into the store.</summary>
    public Func<ISouvenirDelivery>? Delivery { get; set; }

    public CountrySlave? TempSlave { get; private set; }

    public void SpawnSlave(LocationType location)
    {
        if (SlavePrefab is null)
        {
            return;
        }

        ApearenceParticle?.Invoke(HomePoint);
        var slave = SlavePrefab(GameObject);
        slave.Delivery = Delivery?.Invoke();
        TempSlave = slave;
        slave.CallSlave(location, HomePoint, DropPoint, () =>
        {
            if (TempSlave == slave)
            {
                TempSlave = null;
            }
        });
        if (DropParticle is { } particle)
        {
            void PlayOnce()
            {
                slave.OnDropped -= PlayOnce;
                particle(slave.Transform.LocalPosition);
            }

            slave.OnDropped += PlayOnce;
        }
    }

    public void DestroySlave()
    {
        TempSlave?.Leave();
        TempSlave = null;
    }
}
