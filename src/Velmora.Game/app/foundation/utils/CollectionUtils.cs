using System.Reflection;
using Velmora.Engine.Timing;

namespace CodeBase.ApplicationLibrary;

public static class CollectionUtils
{
    private static IRandomSource RandomSource =>
        RunningGame.Current.Part<State>().Random ?? throw new InvalidOperationException("CollectionUtils has no random source: the boot sets it");

    /// <summary>Given by the boot: every random pick of the game comes from the engine's seedable source.</summary>
    public static void Setup(IRandomSource random) => RunningGame.Current.Part<State>().Random = random;

    public static TValue? GetOrDefault<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> map, TKey key) =>
        map.TryGetValue(key, out var value) ? value : default;

    /// <summary>A uniform pick with index in [minIndex, maxIndex); negative bounds mean 0 and the length.</summary>
    public static T Random<T>(IReadOnlyList<T> list, int minIndex = -1, int maxIndex = -1)
    {
        var from = minIndex < 0 ? 0 : minIndex;
        var to = maxIndex < 0 ? list.Count : maxIndex;
        if (from >= to || to > list.Count)
            throw new ArgumentOutOfRangeException(nameof(maxIndex), $"No element in [{from}, {to}) of {list.Count}");
        return list[RandomSource.Next(from, to)];
    }

    public static T Random<T>() where T : struct, Enum => Random(Values<T>());

    /// <summary>Every declared value in declaration order (not sorted by value, as Enum.GetValues is).</summary>
    public static IReadOnlyList<T> Values<T>() where T : struct, Enum => EnumValues<T>.Declared;

    public static List<T> TakeLast<T>(IReadOnlyList<T> list, int count)
    {
        if (count <= 0)
            return [];
        var start = Math.Max(0, list.Count - count);
        var result = new List<T>(list.Count - start);
        for (var i = start; i < list.Count; i++)
            result.Add(list[i]);
        return result;
    }

    private sealed class State
    {
        public IRandomSource? Random { get; set; }
    }

    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] Declared = typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(field => field.MetadataToken)
            .Select(field => (T)field.GetValue(null)!)
            .ToArray();
    }
}
