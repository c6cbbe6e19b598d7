using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The heroine figure's measurements in design space (screen pixels of the game view, y down, origin between the
/// feet on the ground). Every kind shares them: a 2.3-heads-tall figure about 110 px high, head and hair above,
/// a short body, tiny limbs. The rig's joints are read from here, so drawing and animation agree.
/// </summary>
internal static class FigureGeometry
{
    /// <summary>The design-space rectangle every figure layer is drawn in (before trimming).</summary>
    public static readonly SKRect LayerBounds = new(-70f, -140f, 70f, 8f);

    /// <summary>The face looks a little toward the right, the way the figure faces.</summary>
    public const float FaceShift = 3f;

    public static readonly SKPoint Neck = new(0f, -57f);
    public static readonly SKPoint Hips = new(0f, -30f);
    public static readonly SKPoint ShoulderFront = new(8.5f, -51f);
    public static readonly SKPoint ShoulderBack = new(-8.5f, -51f);
    public static readonly SKPoint HipFront = new(4.5f, -30f);
    public static readonly SKPoint HipBack = new(-4.5f, -30f);

    /// <summary>From shoulder to the centre of the hand, arm hanging at rest.</summary>
    public static readonly SKPoint ArmReach = new(3.5f, 18.5f);

    /// <summary>The centre of the fist of the front arm at rest: where the stick's grip goes.</summary>
    public static SKPoint StickHand => new(ShoulderFront.X + ArmReach.X, ShoulderFront.Y + ArmReach.Y);

    /// <summary>The held stick leans forward by this many degrees at rest.</summary>
    public const float StickRestTilt = 40f;

    public static SKPoint EyeLeft => new(-8.8f + FaceShift, -73.2f);
    public static SKPoint EyeRight => new(11.8f + FaceShift, -73.2f);
    public static SKPoint Mouth => new(2.8f + FaceShift, -62.4f);
}
