/*
 * Carries colours as immutable float channels, read from hex text or packed integers and rounded
 * to bytes by ToColor32. Neither the constructor nor the multiply operator clamps, so channels can
 * leave 0 … 1 until ToByte limits them. TryParseHex brings both text forms to one packed layout
 * and leaves the unpacking to FromRgba32.
 */
namespace Brio.Engine;

/// <summary>A colour with float channels in 0 … 1, alpha included.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From "#rrggbb" or "#rrggbbaa" (the # optional); false when the text is no such colour.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set before the checks, so a caller that ignores a false result gets white.
        color = White;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }
        if (text.Length != 6 && text.Length != 8)
        {
            return false;
        }
        if (!uint.TryParse(text, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        if (text.Length == 6)
        {
            // Six digits carry no alpha: they move up a byte and get full opacity, so FF8000
            // becomes 0xFF8000FF.
            v = (v << 8) | 0xFF;
        }
        color = FromRgba32(v);
        return true;
    }

    /// <summary>From a packed 0xRRGGBBAA value.</summary>
    public static Color FromRgba32(uint rgba)
        => new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamped after rounding so that the cast cannot wrap: 1.2 gives 306, stored as 255, where a
    /// bare cast would give 50.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
