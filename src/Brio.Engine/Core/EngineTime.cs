namespace Brio.Engine;

/// <summary>The clock of one runtime. Time is kept in doubles so that long sessions do not drift; game code reads floats.</summary>
internal sealed class EngineTime
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double TimeDouble;
    public double UnscaledTimeDouble;
    public double SceneStartTime;
    public float TimeScale = 1f;
    public int FrameCount;
    public int TargetFrameRate = -1;
    public int VSyncCount = 1;

    public void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        TimeDouble += DeltaTime;
        UnscaledTimeDouble += unscaledDelta;
    }
}
