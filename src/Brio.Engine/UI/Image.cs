using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) over its rectangle: stretched, nine-sliced by the sprite's border
/// (panels, buttons), or filled in part — horizontally, vertically or radially (a full turn from an origin, clockwise
/// or not) — by <see cref="FillAmount"/> (gauges, wipes). The sprite's pixels map 1:1 to canvas units at 100 pixels per unit.
/// </summary>
public class Image : Graphic, IHasFill
{
    private const float ReferencePixelsPerUnit = 100f;
    private const float Quarter = MathF.PI * 0.5f;

    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetLayoutDirty();
            }
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type != value)
            {
                _type = value;
                SetLayoutDirty();
            }
        }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise (as seen on the screen) when set.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>0 … 1; values outside are clamped, and a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Canvas units per sprite pixel.</summary>
    private float UnitScale => _sprite is null ? 1f : ReferencePixelsPerUnit / _sprite.PixelsPerUnit;

    public override float PreferredWidth
    {
        get
        {
            if (_sprite is null)
            {
                return 0f;
            }
            return (_type == ImageType.Sliced ? _sprite.Border.X + _sprite.Border.Z : _sprite.Rect.Width) * UnitScale;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            if (_sprite is null)
            {
                return 0f;
            }
            return (_type == ImageType.Sliced ? _sprite.Border.Y + _sprite.Border.W : _sprite.Rect.Height) * UnitScale;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null || Transform is not RectTransform rt)
        {
            return;
        }
        var s = UnitScale;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_sprite.Rect.Width * s, _sprite.Rect.Height * s);
    }

    internal override void Paint(in UiPainter painter, Rect rect, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (color.A <= 0f)
        {
            return;
        }
        var texture = _sprite?.Texture ?? Texture2D.WhiteTexture;
        var source = _sprite?.Rect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        switch (_type)
        {
            case ImageType.Sliced when _sprite is not null && _sprite.HasBorder:
                PaintSliced(painter, texture, source, rect, color);
                break;
            case ImageType.Filled:
                PaintFilled(painter, texture, source, rect, color);
                break;
            default:
                if (_sprite is null && !painter.IsRotated)
                {
                    painter.Fill(rect, color);
                }
                else
                {
                    painter.DrawTexture(texture, source, rect, color);
                }
                break;
        }
    }

    private void PaintSliced(in UiPainter painter, Texture2D texture, Rect source, Rect rect, Color color)
    {
        var border = _sprite!.Border;
        var s = UnitScale;
        // Left, bottom, right, top in canvas units, shrunk together when the rectangle is smaller than the frame.
        var left = border.X * s;
        var bottom = border.Y * s;
        var right = border.Z * s;
        var top = border.W * s;
        if (left + right > rect.Width && left + right > 0f)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin };
        Span<float> us = stackalloc float[] { source.XMin, source.XMin + border.X, source.XMax - border.Z, source.XMax };
        Span<float> vs = stackalloc float[] { source.YMin, source.YMin + border.W, source.YMax - border.Y, source.YMax };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var piece = Rect.FromMinMax(xs[col], ys[row + 1], xs[col + 1], ys[row]);
                var src = Rect.FromMinMax(us[col], vs[row], us[col + 1], vs[row + 1]);
                if (piece.Width > 0f && piece.Height > 0f && src.Width > 0f && src.Height > 0f)
                {
                    painter.DrawTexture(texture, KeepInside(src, piece, s), piece, color);
                }
            }
        }
    }

    /// <summary>
    /// A stretched piece samples only its own texels: half a texel in from its edges along a stretched axis, so that
    /// smooth filtering does not bleed the neighbouring piece's colour across the whole enlarged texel.
    /// </summary>
    private static Rect KeepInside(Rect source, Rect piece, float unitScale)
    {
        var x0 = source.XMin;
        var x1 = source.XMax;
        var y0 = source.YMin;
        var y1 = source.YMax;
        if (piece.Width > source.Width * unitScale * 1.01f && source.Width > 1f)
        {
            x0 += 0.5f;
            x1 -= 0.5f;
        }
        if (piece.Height > source.Height * unitScale * 1.01f && source.Height > 1f)
        {
            y0 += 0.5f;
            y1 -= 0.5f;
        }
        return Rect.FromMinMax(x0, y0, x1, y1);
    }

    private void PaintFilled(in UiPainter painter, Texture2D texture, Rect source, Rect rect, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var sw = source.Width * amount;
                if (_fillOrigin == 1)
                {
                    painter.DrawTexture(texture, new Rect(source.XMax - sw, source.Y, sw, source.Height), new Rect(rect.XMax - w, rect.Y, w, rect.Height), color);
                }
                else
                {
                    painter.DrawTexture(texture, new Rect(source.X, source.Y, sw, source.Height), new Rect(rect.X, rect.Y, w, rect.Height), color);
                }
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var sh = source.Height * amount;
                if (_fillOrigin == 1)
                {
                    // From the top: the top of the rectangle shows the top rows of the source.
                    painter.DrawTexture(texture, new Rect(source.X, source.Y, source.Width, sh), new Rect(rect.X, rect.YMax - h, rect.Width, h), color);
                }
                else
                {
                    painter.DrawTexture(texture, new Rect(source.X, source.YMax - sh, source.Width, sh), new Rect(rect.X, rect.Y, rect.Width, h), color);
                }
                break;
            }
            default:
                PaintRadial(painter, texture, source, rect, color, amount);
                break;
        }
    }

    /// <summary>
    /// A radial fill: the sector from the origin's direction, swept by the fill amount, cut out of the image's unit
    /// square (so a wide image fills by the angle as if it were square, corners reached at the diagonals) and drawn as
    /// a fan of at most five textured triangles from the centre.
    /// </summary>
    private void PaintRadial(in UiPainter painter, Texture2D texture, Rect source, Rect rect, Color color, float amount)
    {
        if (amount >= 1f)
        {
            painter.DrawTexture(texture, source, rect, color);
            return;
        }
        var sweep = amount * MathF.Tau;
        var start = (_fillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var sign = _fillClockwise ? -1f : 1f;
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = start;
        // The square's corners lie at 45° + k·90°; the first one past the start in the sweep's direction:
        var steps = (start - Quarter * 0.5f) / Quarter;
        var corner = _fillClockwise
            ? Quarter * 0.5f + (MathF.Ceiling(steps) - 1f) * Quarter
            : Quarter * 0.5f + (MathF.Floor(steps) + 1f) * Quarter;
        for (var offset = MathF.Abs(corner - start); offset < sweep && count < 5; offset += Quarter)
        {
            angles[count++] = start + sign * offset;
        }
        angles[count++] = start + sign * sweep;

        var centre = painter.ToPicture(PointIn(rect, Vector2.Zero));
        var centreUv = UvIn(source, Vector2.Zero);
        var previous = EdgePoint(angles[0]);
        for (var i = 1; i < count; i++)
        {
            var next = EdgePoint(angles[i]);
            painter.DrawTextureTriangle(texture,
                centre, painter.ToPicture(PointIn(rect, previous)), painter.ToPicture(PointIn(rect, next)),
                centreUv, UvIn(source, previous), UvIn(source, next), color);
            previous = next;
        }
    }

    /// <summary>Where the ray from the centre at an angle leaves the unit square [-1, 1]².</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var scale = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(Math.Clamp(cos * scale, -1f, 1f), Math.Clamp(sin * scale, -1f, 1f));
    }

    /// <summary>A point of the unit square (y up) in the rectangle's local space.</summary>
    private static Vector2 PointIn(Rect rect, Vector2 unit)
        => new(rect.X + (unit.X + 1f) * 0.5f * rect.Width, rect.Y + (unit.Y + 1f) * 0.5f * rect.Height);

    /// <summary>A point of the unit square (y up) in texture pixels of the source (rows from the top).</summary>
    private static Vector2 UvIn(Rect source, Vector2 unit)
        => new(source.X + (unit.X + 1f) * 0.5f * source.Width, source.Y + (1f - (unit.Y + 1f) * 0.5f) * source.Height);
}
