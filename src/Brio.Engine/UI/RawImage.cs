namespace Brio.Engine.UI;

/// <summary>
/// Draws a texture over its rectangle through a UV rectangle (0 … 1, v up): moving the UV rectangle scrolls the
/// picture, and a rectangle reaching past 1 repeats the texture (drawn as tiles, so no backend wrap mode is needed).
/// A render texture, when set, is shown instead: its whole picture as last drawn, over the rectangle.
/// </summary>
public class RawImage : Graphic
{
    // Enough repeats for any scrolling background; more would only cost draw calls.
    private const int MaxTilesPerAxis = 16;

    private Texture2D? _texture;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetLayoutDirty();
            }
        }
    }

    public RenderTexture? RenderTexture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override float PreferredWidth => _texture is null ? 0f : _texture.Width * MathF.Abs(UvRect.Width);

    public override float PreferredHeight => _texture is null ? 0f : _texture.Height * MathF.Abs(UvRect.Height);

    internal override void Paint(in UiPainter painter, Rect rect, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (color.A <= 0f)
        {
            return;
        }
        if (RenderTexture is { } target)
        {
            painter.DrawRenderTexture(target, rect, color);
            return;
        }
        var texture = _texture ?? Texture2D.WhiteTexture;
        var uv = UvRect;
        if (uv.Width <= 0f || uv.Height <= 0f || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y) || !float.IsFinite(uv.Width) || !float.IsFinite(uv.Height))
        {
            return;
        }
        // Only the fractional offset matters for a repeating texture; dropping the whole part keeps the floats precise.
        var u0 = uv.X - MathF.Floor(uv.X);
        var v0 = uv.Y - MathF.Floor(uv.Y);
        var u1 = u0 + uv.Width;
        var v1 = v0 + uv.Height;
        var tilesX = 0;
        for (var tu = MathF.Floor(u0); tu < u1 && tilesX < MaxTilesPerAxis; tu += 1f, tilesX++)
        {
            var a0 = MathF.Max(u0, tu);
            var a1 = MathF.Min(u1, tu + 1f);
            var tilesY = 0;
            for (var tv = MathF.Floor(v0); tv < v1 && tilesY < MaxTilesPerAxis; tv += 1f, tilesY++)
            {
                var b0 = MathF.Max(v0, tv);
                var b1 = MathF.Min(v1, tv + 1f);
                if (a1 <= a0 || b1 <= b0)
                {
                    continue;
                }
                var local = Rect.FromMinMax(
                    rect.X + (a0 - u0) / uv.Width * rect.Width,
                    rect.Y + (b0 - v0) / uv.Height * rect.Height,
                    rect.X + (a1 - u0) / uv.Width * rect.Width,
                    rect.Y + (b1 - v0) / uv.Height * rect.Height);
                var source = Rect.FromMinMax(
                    (a0 - tu) * texture.Width,
                    (1f - (b1 - tv)) * texture.Height,
                    (a1 - tu) * texture.Width,
                    (1f - (b0 - tv)) * texture.Height);
                painter.DrawTexture(texture, source, local, color);
            }
        }
    }
}
