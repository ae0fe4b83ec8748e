/*
 * Holds a colour as floats and converts it to and from bytes and hex text. Parsing goes through
 * FromBytes and printing through the byte properties, so a parsed colour prints the same channel
 * bytes. Arithmetic does not clamp; only the conversion to bytes does.
 */
using System.Globalization;

namespace Darnisk.Engine.Ui;

/// <summary>A colour with float channels in 0..1 (straight alpha).</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1, 1, 1, 1);
    public static readonly UiColor Black = new(0, 0, 0, 1);
    /// <summary>
    /// White at zero alpha, so a Lerp from White to it changes nothing but the alpha.
    /// </summary>
    public static readonly UiColor Clear = new(1, 1, 1, 0);
    public static readonly UiColor Magenta = new(1, 0, 1, 1);

    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"rrggbb" or "rrggbbaa", with or without a leading '#'; null when it is not hex.</summary>
    public static UiColor? TryParseHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return null;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits move up one byte and gain full alpha, ff8000 becoming ff8000ff, so both
        // lengths unpack alike below.
        if (s.Length == 6) v = (v << 8) | 0xff;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static UiColor Hex(string text) => TryParseHex(text) ?? Magenta;

    public UiColor WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0..1 extrapolates past a or b.
    /// </summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);
    /// <summary>
    /// Out-of-range channels saturate instead of wrapping in the cast: 1.2 gives 306, then 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"#{R8:x2}{G8:x2}{B8:x2}{A8:x2}";
}
