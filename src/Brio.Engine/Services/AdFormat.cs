namespace Brio.Engine;

/// <summary>The kinds of ads an ads service serves.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
