namespace Brio.Engine;

/// <summary>Yield to resume after this many seconds of scaled time (in the first frame that reaches it).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
