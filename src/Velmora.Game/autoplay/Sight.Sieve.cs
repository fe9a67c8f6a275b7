using System.Runtime.CompilerServices;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// A quick "not here" for <see cref="Above{T}"/>. Every drawn piece asks its parents about a dozen kinds of
/// component and most pieces have none of them above, so climbing for each would make a look at a busy map cost as
/// much as many frames. Once a look, each object gets a 64-bit sieve of the component types at or above it (a type
/// and each of its base types set one bit, picked by the type): a kind whose bit is clear is surely not there; a set
/// bit only means "climb and see".
/// </summary>
public sealed partial class Sight
{
    private readonly Dictionary<GameObject, ulong> _sieves = [];
    private readonly Dictionary<Type, ulong> _typeSieves = [];
    private GameObject? _sieved;
    private ulong _sieve;

    private static class BitOf<T>
    {
        public static readonly ulong Value = Bit(typeof(T));
    }

    private static ulong Bit(Type type) => 1UL << (int)(((uint)RuntimeHelpers.GetHashCode(type) * 2654435761u) >> 26);

    /// <summary>The piece the look is at: its sieve answers the questions about it.</summary>
    private void Sieve(GameObject drawn)
    {
        _sieved = drawn;
        _sieve = SieveOf(drawn);
    }

    private bool MayBeAbove<T>(GameObject node) where T : Component =>
        node != _sieved || (_sieve & BitOf<T>.Value) != 0;

    /// <summary>The piece's own component of a kind, asked through its sieve first.</summary>
    private T? On<T>(GameObject node) where T : Component => MayBeAbove<T>(node) ? node.GetComponent<T>() : null;

    private ulong SieveOf(GameObject node)
    {
        if (_sieves.TryGetValue(node, out var sieve))
            return sieve;
        sieve = node.Parent is { } parent ? SieveOf(parent) : 0;
        foreach (var component in node.Components)
            sieve |= SieveOf(component.GetType());
        return _sieves[node] = sieve;
    }

    private ulong SieveOf(Type type)
    {
        if (_typeSieves.TryGetValue(type, out var bits))
            return bits;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            bits |= Bit(t);
        return _typeSieves[type] = bits;
    }

    private void ClearSieve()
    {
        _sieves.Clear();
        _sieved = null;
    }
}
