using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A UI gauge that also fills a radial image: the image's fill when the gauge was set up stands for a full gauge.
/// Unlike the bars it works every frame, filling the image and writing the text (which reads "MAX" from the first
/// frame until the first value arrives).
/// </summary>
public class CircleGauge : QELUIGauge
{
    private const float FillThreshold = 0.001f;

    public Image? _gaugeImage;

    protected float _circleStartSize;

    protected override void Start()
    {
        base.Start();
        if (_gaugeImage == null)
        {
            _gaugeImage = GetComponent<Image>();
        }
        if (_gaugeImage != null)
        {
            _circleStartSize = _gaugeImage.FillAmount;
        }
    }

    protected override void Update()
    {
        if (_gaugeImage != null && _maxParam != 0f)
        {
            var fill = _param / _maxParam * _circleStartSize;
            if (MathF.Abs(_gaugeImage.FillAmount - fill) > FillThreshold)
            {
                _gaugeImage.FillAmount = fill;
            }
        }
        UpdateText();
    }
}
