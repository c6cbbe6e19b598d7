namespace Brio.Engine;

/// <summary>
/// The global random source of the game. It is one <see cref="SeededRandom"/> per thread (the game runs on
/// one main thread; parallel tests each get their own), seeded from the clock until someone calls <see cref="InitState"/>.
/// </summary>
public static class GlobalRandom
{
    [ThreadStatic] private static SeededRandom? t_source;

    public static SeededRandom Source => t_source ??= new SeededRandom(Environment.TickCount ^ Environment.CurrentManagedThreadId * 7919);

    public static void InitState(int seed) => Source.Reset(seed);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Source.NextFloat();

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);
}
