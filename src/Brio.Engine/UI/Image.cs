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
    private const int MaxRadialColumns = 480;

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
                    painter.DrawTexture(texture, src, piece, color);
                }
            }
        }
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
    /// A radial fill, drawn as one-pixel columns: on each column (in the rectangle's unit square, centre at 0) the two
    /// edges of the filled sector cut at most two points, and each part between cuts is wholly in or out of the sector.
    /// Columns that are wholly inside are drawn together.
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
        var end = _fillClockwise ? start - sweep : start + sweep;
        var (startSin, startCos) = MathF.SinCos(start);
        var (endSin, endCos) = MathF.SinCos(end);
        var columns = Math.Clamp((int)MathF.Ceiling(painter.Bounds(rect).Width), 4, MaxRadialColumns);
        var fullFrom = -1;
        Span<float> cuts = stackalloc float[4];
        for (var k = 0; k <= columns; k++)
        {
            var full = false;
            var u0 = -1f + 2f * k / columns;
            var u1 = -1f + 2f * (k + 1) / columns;
            var c = (u0 + u1) * 0.5f;
            var cutCount = 0;
            if (k < columns)
            {
                cuts[cutCount++] = -1f;
                AddCut(cuts, ref cutCount, c, startSin, startCos);
                AddCut(cuts, ref cutCount, c, endSin, endCos);
                cuts[cutCount++] = 1f;
                if (cutCount == 4 && cuts[1] > cuts[2])
                {
                    (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
                }
                full = cutCount == 2 && InSector(c, 0f, start, sweep);
            }
            if (full)
            {
                if (fullFrom < 0)
                {
                    fullFrom = k;
                }
                continue;
            }
            if (fullFrom >= 0)
            {
                DrawPart(painter, texture, source, rect, color, -1f + 2f * fullFrom / columns, u0, -1f, 1f);
                fullFrom = -1;
            }
            if (k == columns)
            {
                break;
            }
            for (var i = 0; i + 1 < cutCount; i++)
            {
                var v0 = cuts[i];
                var v1 = cuts[i + 1];
                if (v1 > v0 && InSector(c, (v0 + v1) * 0.5f, start, sweep))
                {
                    DrawPart(painter, texture, source, rect, color, u0, u1, v0, v1);
                }
            }
        }
    }

    /// <summary>Where an edge ray of the sector crosses the column at u = c, when it does inside the square.</summary>
    private static void AddCut(Span<float> cuts, ref int count, float c, float sin, float cos)
    {
        if (MathF.Abs(cos) < 1e-6f || (cos > 0f) != (c > 0f))
        {
            return;
        }
        var v = c * sin / cos;
        if (v > -1f && v < 1f)
        {
            cuts[count++] = v;
        }
    }

    private bool InSector(float u, float v, float start, float sweep)
    {
        var angle = MathF.Atan2(v, u);
        var d = _fillClockwise ? start - angle : angle - start;
        d %= MathF.Tau;
        if (d < 0f)
        {
            d += MathF.Tau;
        }
        return d <= sweep;
    }

    /// <summary>Draws the part of the image over [u0, u1] × [v0, v1] of its unit square (v up).</summary>
    private static void DrawPart(in UiPainter painter, Texture2D texture, Rect source, Rect rect, Color color, float u0, float u1, float v0, float v1)
    {
        var fx0 = (u0 + 1f) * 0.5f;
        var fx1 = (u1 + 1f) * 0.5f;
        var fy0 = (v0 + 1f) * 0.5f;
        var fy1 = (v1 + 1f) * 0.5f;
        var local = Rect.FromMinMax(rect.X + fx0 * rect.Width, rect.Y + fy0 * rect.Height, rect.X + fx1 * rect.Width, rect.Y + fy1 * rect.Height);
        var src = Rect.FromMinMax(source.X + fx0 * source.Width, source.Y + (1f - fy1) * source.Height, source.X + fx1 * source.Width, source.Y + (1f - fy0) * source.Height);
        painter.DrawTexture(texture, src, local, color);
    }
}
