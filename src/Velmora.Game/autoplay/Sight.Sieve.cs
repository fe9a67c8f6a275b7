using System.Runtime.CompilerServices;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// A quick "not here" for <see cref="Above{T}"/>. Every drawn piece asks its parents about a few dozen kinds of
/// component and most pieces have none of them above, so climbing for each would make a look at a busy map cost as
/// much as many frames. Each kind the sight asks about gets a bit of its own the first time it is asked (the kinds
/// past the sixty-third share the last), and once a look each object gets the bits of the kinds at or above it: a
/// clear bit means the kind is surely not there, a set one only "climb and see".
/// </summary>
public sealed partial class Sight
{
    private const int OwnBits = 63;

    private static readonly object KindsLock = new();
    private static readonly List<(Type Kind, ulong Bit)> Kinds = [];
    private static int _kindsVersion;

    private readonly Dictionary<GameObject, ulong> _sieves = [];
    private readonly Dictionary<Type, ulong> _typeSieves = [];
    private int _sievedVersion = -1;
    private GameObject? _sieved;
    private ulong _sieve;

    private static class BitOf<T>
    {
        public static readonly ulong Value = Register(typeof(T));
    }

    private static ulong Register(Type kind)
    {
        lock (KindsLock)
        {
            var bit = 1UL << Math.Min(Kinds.Count, OwnBits);
            Kinds.Add((kind, bit));
            Volatile.Write(ref _kindsVersion, _kindsVersion + 1);
            return bit;
        }
    }

    /// <summary>The piece the look is at: its sieve answers the questions about it.</summary>
    private void Sieve(GameObject drawn)
    {
        _sieved = drawn;
        _sieve = SieveOf(drawn);
    }

    // Inlined where the kind is known, so its bit is a constant there and the common "not here" costs no call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MayBeAbove<T>(GameObject node) where T : Component
    {
        var bit = BitOf<T>.Value;
        return node != _sieved || (_sieve & bit) != 0
            || (_sievedVersion != Volatile.Read(ref _kindsVersion) && Resieved(node, bit));
    }

    // A kind asked about for the first time has no bit in the sieves made before: those are made again.
    private bool Resieved(GameObject node, ulong bit)
    {
        Sieve(node);
        return (_sieve & bit) != 0;
    }

    /// <summary>The piece's own component of a kind, asked through its sieve first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T? On<T>(GameObject node) where T : Component => MayBeAbove<T>(node) ? node.GetComponent<T>() : null;

    private ulong SieveOf(GameObject node)
    {
        var version = Volatile.Read(ref _kindsVersion);
        if (version != _sievedVersion)
        {
            _sieves.Clear();
            _typeSieves.Clear();
            _sievedVersion = version;
        }
        return NodeSieve(node);
    }

    private ulong NodeSieve(GameObject node)
    {
        if (_sieves.TryGetValue(node, out var sieve))
            return sieve;
        sieve = node.Parent is { } parent ? NodeSieve(parent) : 0;
        foreach (var component in node.Components)
            sieve |= TypeSieve(component.GetType());
        return _sieves[node] = sieve;
    }

    private ulong TypeSieve(Type type)
    {
        if (_typeSieves.TryGetValue(type, out var bits))
            return bits;
        lock (KindsLock)
        {
            foreach (var (kind, bit) in Kinds)
            {
                if (kind.IsAssignableFrom(type))
                    bits |= bit;
            }
        }
        return _typeSieves[type] = bits;
    }

    private void ClearSieve()
    {
        _sieves.Clear();
        _sieved = null;
    }
}
