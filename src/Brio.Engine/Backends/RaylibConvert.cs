using RlColor = Raylib_cs.Color;

namespace Brio.Engine;

/// <summary>Our colours and rectangles as the window library's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRl(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Colour channels multiplied by alpha, as render textures keep them.</summary>
    public static RlColor ToRlPremultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static Raylib_cs.Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
