namespace Brio.Engine;

/// <summary>The current runtime's clock: frame time, time since start and since the scene loaded, time scale.</summary>
public static class Time
{
    private static EngineTime Clock => EngineRuntime.Require().Time;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the runtime started, at the start of this frame.</summary>
    public static float CurrentTime => (float)Clock.TimeDouble;

    public static float UnscaledTime => (float)Clock.UnscaledTimeDouble;

    public static float TimeSinceLevelLoad => (float)(Clock.TimeDouble - Clock.SceneStartTime);

    /// <summary>Real seconds since the process started.</summary>
    public static float RealtimeSinceStartup => (float)(System.Diagnostics.Stopwatch.GetElapsedTime(s_processStart).TotalSeconds);

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private static readonly long s_processStart = System.Diagnostics.Stopwatch.GetTimestamp();
}
