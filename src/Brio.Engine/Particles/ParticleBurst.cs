namespace Brio.Engine;

/// <summary>A number of particles born together at a time of the emitter's cycle (every cycle when it loops).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
