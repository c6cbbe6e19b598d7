using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// One live particle as the emitter draws it: where it is in the world, how large (world units across) and in
/// which colour, all for this moment of its life.
/// </summary>
public readonly record struct Particle(Vector3 WorldPosition, float Size, Color Color, float Age, float Lifetime);
