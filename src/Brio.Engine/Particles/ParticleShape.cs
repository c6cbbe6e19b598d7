namespace Brio.Engine;

/// <summary>
/// Where particles are born and which way they fly, in the emitter's own axes (the game is seen from the side: x
/// right, y up).
/// </summary>
public enum ParticleShape
{
    /// <summary>At the emitter's origin, in any direction of the x-y plane.</summary>
    Point,

    /// <summary>Anywhere inside a disc of the shape radius, flying outward from the centre.</summary>
    Circle,

    /// <summary>Along the emitter's x axis within the shape radius, flying up (+y) within the shape angle either side.</summary>
    Cone,
}
