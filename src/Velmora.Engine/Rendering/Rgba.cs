using System.Globalization;

namespace Velmora.Engine.Rendering;

/// <summary>An 8-bit RGBA colour; the only colour type the game and the renderer share.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa");
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 6
            ? new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha * 255f) };

    /// <summary>Multiplies the alpha, as a parent's fade multiplies its children's.</summary>
    public Rgba Fade(float alpha) => alpha >= 1f ? this : this with { A = ToByte(A * alpha) };

    public Rgba Lerp(Rgba to, float t) => new(
        ToByte(R + (to.R - R) * t), ToByte(G + (to.G - G) * t),
        ToByte(B + (to.B - B) * t), ToByte(A + (to.A - A) * t));

    /// <summary>Lighter (t &gt; 0) or darker (t &lt; 0) shade of the same hue.</summary>
    public Rgba Shade(float t) => t >= 0 ? Lerp(White with { A = A }, t) : Lerp(Black with { A = A }, -t);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
