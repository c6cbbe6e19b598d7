using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A line of text in the world (a name plate over a character), drawn by the world cameras in sorting order like a
/// sprite: centred on its object's position, at a fixed size in picture pixels, with an optional outline so it reads
/// over any background. Always plain text: what it shows may come from other players, so no markup is interpreted.
/// </summary>
public sealed class TextRenderer : Renderer, IHasColor
{
    private string _text = string.Empty;
    private float _fontSize = 16f;
    [NonSerialized] private Vector2 _measured;
    [NonSerialized] private bool _measuredValid;
    [NonSerialized] private Vector2 _at;

    /// <summary>The text shown; null counts as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            if (!string.Equals(text, _text, StringComparison.Ordinal))
            {
                _text = text;
                _measuredValid = false;
            }
        }
    }

    /// <summary>Height of the text in pixels of the picture, whatever the camera's zoom.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value != _fontSize)
            {
                _fontSize = value;
                _measuredValid = false;
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn one pixel around the text underneath it; fully clear means no outline.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The size of the text in picture pixels, as the backend measures it.</summary>
    public Vector2 MeasuredSize
    {
        get
        {
            if (!_measuredValid)
            {
                var measurer = EngineRuntime.Current?.Backend.TextMeasurer;
                _measured = measurer is null || _text.Length == 0 ? new Vector2(0f, _fontSize) : measurer.Measure(_text, _fontSize);
                _measuredValid = true;
            }
            return _measured;
        }
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        _measuredValid = false;
    }

    protected internal override bool Prepare(in CameraView view)
    {
        if (_text.Length == 0 || Color.A <= 0f || _fontSize <= 0f)
        {
            return false;
        }
        var size = MeasuredSize;
        var centre = view.WorldToTarget(Transform.Position);
        _at = centre - size * 0.5f;
        return view.Sees(centre, size.Length());
    }

    protected internal override void Render(IGraphics graphics, in CameraView view)
    {
        if (OutlineColor.A > 0f)
        {
            var o = new Color(OutlineColor.R, OutlineColor.G, OutlineColor.B, OutlineColor.A * Color.A);
            graphics.DrawText(_text, _at + new Vector2(-1f, 0f), _fontSize, o);
            graphics.DrawText(_text, _at + new Vector2(1f, 0f), _fontSize, o);
            graphics.DrawText(_text, _at + new Vector2(0f, -1f), _fontSize, o);
            graphics.DrawText(_text, _at + new Vector2(0f, 1f), _fontSize, o);
        }
        graphics.DrawText(_text, _at, _fontSize, Color);
    }
}
