using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Draws pieces of one UI element given in its local space (y up, origin at the pivot) onto the picture (y down):
/// the element's world matrix is split once into a screen origin, a scale per axis, a mirror and a rotation, so that
/// each piece becomes one backend call. A rotated element's pieces turn about the element's pivot; texts keep upright.
/// An element with a material draws its textures and fills through it.
/// </summary>
internal readonly struct UiPainter
{
    private readonly IGraphics _graphics;
    private readonly Vector2 _origin;
    private readonly float _sx;
    private readonly float _sy;
    private readonly float _rotation;
    private readonly Material? _material;

    public UiPainter(IGraphics graphics, in Matrix4x4 world, float pixelHeight, Rect clip, Material? material = null)
    {
        _graphics = graphics;
        _material = material;
        Clip = clip;
        _origin = new Vector2(world.M41, pixelHeight - world.M42);
        var ax = new Vector2(world.M11, world.M12);
        var ay = new Vector2(world.M21, world.M22);
        var det = world.M11 * world.M22 - world.M12 * world.M21;
        _sx = ax.Length();
        _sy = ay.Length();
        var angle = MathF.Atan2(ax.Y, ax.X);
        if (det < 0f)
        {
            _sx = -_sx;
            angle = MathF.Atan2(-ax.Y, -ax.X);
        }
        // World turns counter-clockwise with y up; the backend's angle turns clockwise on the y-down picture.
        var degrees = -angle * Mathf.Rad2Deg;
        _rotation = MathF.Abs(degrees) < 1e-3f ? 0f : degrees;
    }

    /// <summary>The current clipping rectangle, in picture pixels.</summary>
    public Rect Clip { get; }

    /// <summary>The vertical scale from local units to picture pixels (font sizes follow it).</summary>
    public float ScaleY => MathF.Abs(_sy);

    public bool IsRotated => _rotation != 0f;

    /// <summary>Whether any part of a local rectangle can be seen inside the clip.</summary>
    public bool IsVisible(Rect local)
    {
        var b = Bounds(local);
        return b.Width > 0f && b.Height > 0f && b.Overlaps(Clip);
    }

    /// <summary>The picture-space bounding box of a local rectangle.</summary>
    public Rect Bounds(Rect local)
    {
        if (_rotation == 0f)
        {
            return Place(local, out _, out _);
        }
        var d = Place(local, out _, out _);
        var rad = _rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var cx = (i & 1) == 0 ? d.X : d.XMax;
            var cy = (i & 2) == 0 ? d.Y : d.YMax;
            var rx = cx - _origin.X;
            var ry = cy - _origin.Y;
            var x = _origin.X + rx * cos - ry * sin;
            var y = _origin.Y + rx * sin + ry * cos;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return Rect.FromMinMax(minX, minY, maxX, maxY);
    }

    /// <summary>Draws a region of a texture (texture pixels, rows from the top) over a local rectangle.</summary>
    public void DrawTexture(Texture2D texture, Rect source, Rect local, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        var dest = Place(local, out var flipX, out var flipY);
        // A negative source size mirrors the same region (the graphics contract); the corner stays where it is.
        if (flipX)
        {
            source = new Rect(source.X, source.Y, -source.Width, source.Height);
        }
        if (flipY)
        {
            source = new Rect(source.X, source.Y, source.Width, -source.Height);
        }
        var origin = _rotation == 0f ? Vector2.Zero : new Vector2(_origin.X - dest.X, _origin.Y - dest.Y);
        if (_material is not null)
        {
            _graphics.DrawTexture(texture, source, dest, origin, _rotation, color, _material, 0);
            return;
        }
        _graphics.DrawTexture(texture, source, dest, origin, _rotation, color);
    }

    /// <summary>Draws a whole render texture over a local rectangle (unrotated: render textures draw upright).</summary>
    public void DrawRenderTexture(RenderTexture texture, Rect local, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        _graphics.DrawRenderTexture(texture, new Rect(0f, 0f, texture.Width, texture.Height), Place(local, out _, out _), color);
    }

    /// <summary>A triangle of a texture, corners already on the picture (see <see cref="ToPicture"/>), texture points in texture pixels.</summary>
    public void DrawTextureTriangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        if (color.A > 0f)
        {
            _graphics.DrawTextureTriangle(texture, a, b, c, uvA, uvB, uvC, color);
        }
    }

    /// <summary>Fills a local rectangle with a colour.</summary>
    public void Fill(Rect local, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }
        if (_rotation == 0f && _material is null)
        {
            _graphics.FillRect(Place(local, out _, out _), color);
            return;
        }
        var white = Texture2D.WhiteTexture;
        DrawTexture(white, new Rect(0, 0, white.Width, white.Height), local, color);
    }

    /// <summary>Draws one line of text whose top left corner is at a local point, at a local font size.</summary>
    public void DrawText(string text, Vector2 localTopLeft, float size, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
        {
            return;
        }
        _graphics.DrawText(text, ToPicture(localTopLeft), size * ScaleY, color);
    }

    /// <summary>One line of text given as characters (a text's own buffer), drawn without making a string.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 localTopLeft, float size, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
        {
            return;
        }
        _graphics.DrawText(text, ToPicture(localTopLeft), size * ScaleY, color);
    }

    /// <summary>Where a local point lands on the picture.</summary>
    public Vector2 ToPicture(Vector2 local)
    {
        var x = local.X * _sx;
        var y = -local.Y * _sy;
        if (_rotation == 0f)
        {
            return new Vector2(_origin.X + x, _origin.Y + y);
        }
        var rad = _rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        return new Vector2(_origin.X + x * cos - y * sin, _origin.Y + x * sin + y * cos);
    }

    /// <summary>The unrotated picture rectangle of a local rectangle; the flips say which axes the mirror turned over.</summary>
    private Rect Place(Rect local, out bool flipX, out bool flipY)
    {
        var x0 = _origin.X + local.XMin * _sx;
        var x1 = _origin.X + local.XMax * _sx;
        var y0 = _origin.Y - local.YMax * _sy;
        var y1 = _origin.Y - local.YMin * _sy;
        flipX = x1 < x0;
        flipY = y1 < y0;
        return Rect.FromMinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
