namespace Brio.Engine;

/// <summary>What stopping an emitter does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones play out their lives.</summary>
    StopEmitting,

    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
