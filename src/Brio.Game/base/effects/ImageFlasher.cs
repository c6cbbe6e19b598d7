using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>Blinks an image: its alpha follows |cos(πt)|, falling to 0 and back within each 1 / speed seconds.</summary>
public class ImageFlasher : GameBehaviour
{
    private const float Pi = 3.1415927f;

    public Image? _image;

    /// <summary>Blinks per second.</summary>
    public float _flashSpeed = 2f;

    protected float _timer;

    /// <summary>Sets the blinks per second (the name says interval; the value is a speed).</summary>
    public void SetFlashInterval(float flashInterval) => _flashSpeed = flashInterval;

    protected override void Update()
    {
        if (_image == null)
        {
            return;
        }
        _timer += _flashSpeed * Time.DeltaTime;
        var colour = _image.Color;
        _image.Color = new Color(colour.R, colour.G, colour.B, MathF.Abs(MathF.Cos(_timer * Pi)));
    }
}
