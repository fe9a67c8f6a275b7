/*
 * Looks up attributes by enum value, on a private enum whose members carry no weight, one weight
 * or two.
 */
using CodeBase.ApplicationLibrary;

namespace Velmora.Game.Tests.Foundation;

// Guards the lookup of per-value enumeration records.
public sealed class ReflectionUtilsTests
{
    [Fact]
    public void Record_of_a_value_is_found_and_values_without_one_give_none()
    {
        Assert.Equal(3, ReflectionUtils.GetAttribute<WeightAttribute>(Sample.HEAVY)?.Value);
        Assert.Null(ReflectionUtils.GetAttribute<WeightAttribute>(Sample.PLAIN));
        // No member has the value 42, so there is no field to read, and the lookup gives null
        // instead of failing.
        Assert.Null(ReflectionUtils.GetAttribute<WeightAttribute>((Sample)42));
    }

    [Fact]
    public void Two_records_of_one_type_on_a_value_are_an_error() =>
        Assert.Throws<InvalidOperationException>(() => ReflectionUtils.GetAttribute<WeightAttribute>(Sample.DOUBLE));

    /// <summary>
    /// AllowMultiple is what lets DOUBLE carry two weights; without it the enum would not compile.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private sealed class WeightAttribute(int value) : Attribute
    {
        public int Value { get; } = value;
    }

    private enum Sample
    {
        PLAIN,
        [Weight(3)] HEAVY,
        [Weight(1), Weight(2)] DOUBLE,
    }
}
