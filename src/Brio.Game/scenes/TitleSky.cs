using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game;

/// <summary>
/// The title's slow life: its clouds drift to the right and come back in from the left, and the glow behind the
/// logo breathes. Nothing here is allocated per frame.
/// </summary>
public class TitleSky : GameBehaviour
{
    /// <summary>How far past the picture's edges a cloud goes before it wraps (half a cloud's width and more).</summary>
    private const float WrapMargin = 160f;
    private const float GlowPeriodSec = 4f;

    public RectTransform?[] _clouds = [];

    /// <summary>Units per second of each cloud, by index.</summary>
    public float[] _speeds = [];

    public Image? _glow;

    private float _timer;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _timer += dt;
        for (var i = 0; i < _clouds.Length; i++)
        {
            var cloud = _clouds[i];
            if (cloud == null || i >= _speeds.Length)
            {
                continue;
            }
            var p = cloud.AnchoredPosition;
            var x = p.X + _speeds[i] * dt;
            // The clouds are placed from the top left; their x runs from 0 to the picture's width.
            if (x > Screen.Width + WrapMargin)
            {
                x -= Screen.Width + 2f * WrapMargin;
            }
            cloud.AnchoredPosition = new Vector2(x, p.Y);
        }
        if (_glow != null)
        {
            var c = _glow.Color;
            var breath = 0.8f + 0.2f * MathF.Sin(_timer * MathF.Tau / GlowPeriodSec);
            _glow.Color = new Color(c.R, c.G, c.B, breath);
        }
    }
}
