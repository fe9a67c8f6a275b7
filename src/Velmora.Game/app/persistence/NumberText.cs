using System.Globalization;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// The one text form of stored numbers, for hashes and statements alike: the database and the cloud
/// document are read by other tools, so it must not follow the device language.
/// </summary>
public static class NumberText
{
    /// <summary>Fifteen significant digits: what survives a round trip through the database.</summary>
    public const string DoubleFormat = "G15";

    /// <summary>Room for the longest text of either kind ("-1.79769313486232E+308", "-9223372036854775808").</summary>
    public const int MaxLength = 32;

    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(double value) => value.ToString(DoubleFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes the text into <paramref name="text"/> (at least <see cref="MaxLength"/> long).</summary>
    public static int Write(long value, Span<char> text) =>
        value.TryFormat(text, out var written, default, CultureInfo.InvariantCulture)
            ? written
            : throw new ArgumentException("Buffer too short for a number", nameof(text));

    /// <inheritdoc cref="Write(long, Span{char})"/>
    public static int Write(double value, Span<char> text) =>
        value.TryFormat(text, out var written, DoubleFormat, CultureInfo.InvariantCulture)
            ? written
            : throw new ArgumentException("Buffer too short for a number", nameof(text));
}
