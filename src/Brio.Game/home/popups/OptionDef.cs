namespace Brio.Game.Home;

/// <summary>
/// Conversions between the pad settings' slider positions and the saved values: scale 1.0 + 0.05 per position,
/// spacing rate 1.0 + 1 per position. Reading back adds a hair before truncating, so whole positions stay whole
/// although 0.05 is not exact in floating point.
/// </summary>
public static class OptionDef
{
    private const float ScaleStep = 0.05f;
    private const double Hair = 0.00001;

    public static float GetInputScaleFromIndex(int index) => 1.0f + ScaleStep * index;

    public static int GetInputIndexFromScale(float scale)
    {
        var d = scale - 1.0f;
        if (!(d > 0f))
        {
            return 0;
        }
        return (int)(d / (double)ScaleStep + Hair);
    }

    public static float GetInputSpacingRateFromIndex(int index) => index + 1.0f;

    public static int GetInputIndexFromSpacingRate(float rate)
    {
        var d = rate - 1.0f;
        if (!(d > 0f))
        {
            return 0;
        }
        return (int)(d + Hair);
    }
}
