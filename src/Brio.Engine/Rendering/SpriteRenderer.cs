using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Draws a sprite at its object's world placement (position, rotation about z, scale), seen by the world cameras:
/// tinted by <see cref="Color"/> (alpha included), mirrored about the pivot by the flips or a negative scale, at the
/// sprite's own size or at <see cref="Size"/>.
/// </summary>
public class SpriteRenderer : Renderer, IHasColor
{
    [NonSerialized] private Rect _dest;
    [NonSerialized] private Vector2 _origin;
    [NonSerialized] private Rect _source;
    [NonSerialized] private float _rotation;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn size in world units; zero (or a zero part): the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The drawn size in world units before the transform's scale.</summary>
    public Vector2 DrawnSize
    {
        get
        {
            var own = Sprite?.WorldSize ?? Vector2.Zero;
            return new Vector2(Size.X != 0f ? Size.X : own.X, Size.Y != 0f ? Size.Y : own.Y);
        }
    }

    protected internal override bool Prepare(in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return false;
        }
        var m = Transform.LocalToWorldMatrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        if (sx <= 0f)
        {
            return false;
        }
        var det = ax.X * ay.Y - ax.Y * ay.X;
        var flipX = FlipX;
        if (det < 0f)
        {
            // A mirroring scale shows as a flip across the object's own x axis, not as a half turn and a flip.
            ax = -ax;
            flipX = !flipX;
        }
        var sy = MathF.Abs(det) / sx;
        var size = DrawnSize;
        var w = MathF.Abs(size.X) * sx * view.PixelsPerUnit;
        var h = MathF.Abs(size.Y) * sy * view.PixelsPerUnit;
        if (w <= 0f || h <= 0f)
        {
            return false;
        }
        flipX ^= size.X < 0f;
        var flipY = FlipY ^ (size.Y < 0f);
        var pivot = sprite.Pivot;
        _origin = new Vector2(flipX ? (1f - pivot.X) * w : pivot.X * w, flipY ? pivot.Y * h : (1f - pivot.Y) * h);
        var at = view.WorldToTarget(m.Translation);
        _dest = new Rect(at.X - _origin.X, at.Y - _origin.Y, w, h);
        // Most sprites are not turned: their angle is a signed zero (the one the arc tangent gives), without working it out.
        _rotation = ax.Y == 0f && ax.X > 0f ? -ax.Y : -MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg;
        var r = sprite.Rect;
        _source = new Rect(r.X, r.Y, flipX ? -r.Width : r.Width, flipY ? -r.Height : r.Height);
        var reach = new Vector2(MathF.Max(_origin.X, w - _origin.X), MathF.Max(_origin.Y, h - _origin.Y)).Length();
        return view.Sees(at, reach);
    }

    protected internal override void Render(IGraphics graphics, in CameraView view)
    {
        if (Sprite is { } sprite)
        {
            graphics.DrawTexture(sprite.Texture, _source, _dest, _origin, _rotation, Color);
        }
    }
}
