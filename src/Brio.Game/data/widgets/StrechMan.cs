using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// Scales a 16:9 background so that it keeps covering the screen: wider and narrower screens both enlarge it by
/// how far their aspect ratio is from 16:9. The desktop's picture is always 16:9, so there the scale stays 1.
/// </summary>
public class StrechMan : GameBehaviour
{
    private const float BaseAspect = 16f / 9f;

    protected override void Update()
    {
        var s = GetScale(Screen.Width, Screen.Height);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    internal static float GetScale(int screenWidth, int screenHeight)
    {
        float aspect = (float)screenWidth / (float)screenHeight;
        return aspect > BaseAspect ? aspect / BaseAspect : BaseAspect / aspect;
    }
}
