/*
 * Pulses an image's alpha while a target button is interactable and hides the image otherwise.
 * Update checks the button each frame, so the light follows it without any event.
 */
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Home;

/// <summary>A light over the bonus button that pulses while the bonus can be taken.</summary>
public class PresentBoxLight : GameBehaviour
{
    public Button? _targetButton;
    public Image? _lightImage;
    public float _lightTimer;

    protected override void Start()
    {
        base.Start();
        _lightImage = GetComponent<Image>();
        if (_lightImage != null)
        {
            _lightImage.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (_lightImage != null && _targetButton != null && _targetButton.Interactable)
        {
            if (!_lightImage.Enabled)
            {
                _lightImage.Enabled = true;
            }
            _lightTimer += Time.DeltaTime;
            var c = _lightImage.Color;
            // The absolute sine runs from 0 to 1 and back in π/2 seconds, about 1.57 s per pulse,
            // with the peak near 0.79 s. The image's own colour is kept.
            _lightImage.Color = new Color(c.R, c.G, c.B, MathF.Abs(MathF.Sin(2f * _lightTimer)));
            return;
        }
        if (_lightImage != null)
        {
            // Restarting from 0 makes the next pulse begin fully transparent instead of partway
            // through.
            _lightTimer = 0f;
            if (_lightImage.Enabled)
            {
                _lightImage.Enabled = false;
            }
        }
    }
}
