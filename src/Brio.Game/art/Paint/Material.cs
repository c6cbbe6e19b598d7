using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The four tones of one painted material: base, cel shadow, highlight and line. Lines are a deep shade of the
/// material itself rather than black, which keeps the look soft.
/// </summary>
internal readonly record struct Material(SKColor Base, SKColor Shade, SKColor Light, SKColor Line)
{
    /// <summary>Derives shadow, highlight and line from the base colour by the style guide's rules.</summary>
    public static Material From(SKColor baseColor)
    {
        baseColor.ToHsl(out float h, out float s, out float l);
        var shade = SKColor.FromHsl(TowardPurple(h, 10f), Math.Min(100f, s + 6f), Math.Max(0f, l - 13f));
        var light = SKColor.FromHsl(TowardYellow(h, 6f), Math.Max(0f, s - 4f), Math.Min(97f, l + 10f));
        var line = SKColor.FromHsl(TowardPurple(h, 18f), Math.Clamp(s * 0.6f, 25f, 60f), Math.Min(l * 0.5f, 36f));
        return new Material(baseColor, shade, light, line);
    }

    public static Material From(string hex) => From(SKColor.Parse(hex));

    public static Material Of(string baseHex, string shadeHex, string lightHex, string lineHex) =>
        new(SKColor.Parse(baseHex), SKColor.Parse(shadeHex), SKColor.Parse(lightHex), SKColor.Parse(lineHex));

    public Material WithLine(SKColor line) => this with { Line = line };

    // Shadows drift toward violet and highlights toward warm yellow: the usual cel rule that keeps colours lively.
    private static float TowardPurple(float hue, float amount) => Toward(hue, 275f, amount);

    private static float TowardYellow(float hue, float amount) => Toward(hue, 55f, amount);

    private static float Toward(float hue, float target, float amount)
    {
        float delta = ((target - hue + 540f) % 360f) - 180f;
        float step = Math.Clamp(delta, -amount, amount);
        return (hue + step + 360f) % 360f;
    }
}
