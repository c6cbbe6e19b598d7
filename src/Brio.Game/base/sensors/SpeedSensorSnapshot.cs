using System.Numerics;

namespace Brio.Game.Base;

/// <summary>
/// What a speed sensor's overlap test reads of it, copied on the main thread for the pass that runs on a worker: two
/// points whose meaning is the sensor kind's own (a rectangle keeps its left-top and right-bottom corners here).
/// </summary>
public struct SpeedSensorSnapshot
{
    public Vector2 A;
    public Vector2 B;
}
