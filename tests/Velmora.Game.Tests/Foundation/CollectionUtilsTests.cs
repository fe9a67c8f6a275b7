/*
 * Checks the collection helpers against small literal lists, with scripted numbers in place of
 * chance. The random source is static state set through Setup, so the constructor starts a new
 * game before each test and a test that picks at random sets its own source afterwards.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Foundation;

// Guards the shared collection helpers: index ranges of random picks, declaration order, TakeLast bounds.
public sealed class CollectionUtilsTests
{
    public CollectionUtilsTests() => RunningGame.Start();

    /// <summary>
    /// The upper bound is exclusive, so 1 to 3 picks index 1 or 2; -1 leaves that end open.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, 4)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(2, -1, 2, 4)]
    public void Random_picks_within_the_index_range(int min, int max, int lowest, int highest)
    {
        int[] list = [10, 11, 12, 13, 14];
        // Numbers far outside the range, -100 and later 100, bring out the lowest and highest
        // index a pick can reach.
        CollectionUtils.Setup(new SequenceRandom(-100));
        Assert.Equal(list[lowest], CollectionUtils.Random(list, min, max));

        CollectionUtils.Setup(new SequenceRandom(100));
        Assert.Equal(list[highest], CollectionUtils.Random(list, min, max));
    }

    [Fact]
    public void Random_without_a_source_or_over_an_empty_range_fails()
    {
        // No source has been set since the constructor started the game.
        Assert.Throws<InvalidOperationException>(() => CollectionUtils.Random(new[] { 1 }));

        CollectionUtils.Setup(new SequenceRandom());
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionUtils.Random(Array.Empty<int>()));
    }

    [Fact]
    public void Values_are_in_declaration_order_even_with_negative_members()
    {
        // Enum.GetValues sorts by unsigned value and would put negative members last, so it cannot
        // stand in for this helper.
        var values = CollectionUtils.Values<MessengerKeys>();

        Assert.Equal(80, values.Count);
        Assert.Equal(MessengerKeys.SERVICE_INITIALIZED, values[0]);
        Assert.Equal(MessengerKeys.TASK_CALMED_VOLCANO, values[^1]);
    }

    /// <summary>
    /// A count above the length gives the whole list, and a negative one gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    public void TakeLast_keeps_list_order(int count, int[] expected) =>
        Assert.Equal(expected, CollectionUtils.TakeLast(new[] { 1, 2, 3 }, count));

    [Fact]
    public void GetOrDefault_reads_missing_keys_as_default()
    {
        var map = new Dictionary<string, int> { ["a"] = 4 };

        Assert.Equal(4, CollectionUtils.GetOrDefault(map, "a"));
        Assert.Equal(0, CollectionUtils.GetOrDefault(map, "b"));
    }
}
