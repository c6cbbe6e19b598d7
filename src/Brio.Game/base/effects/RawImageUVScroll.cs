using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>Scrolls a raw image's texture steadily; the offset grows without wrapping.</summary>
public class RawImageUVScroll : GameBehaviour
{
    public RawImage? _rawImage;

    /// <summary>UV units per second on x and y.</summary>
    public Vector2 _scroll;

    protected override void Update()
    {
        if (_rawImage == null)
        {
            return;
        }
        var uv = _rawImage.UvRect;
        var dt = Time.DeltaTime;
        _rawImage.UvRect = new Rect(uv.X + _scroll.X * dt, uv.Y + _scroll.Y * dt, uv.Width, uv.Height);
    }
}
