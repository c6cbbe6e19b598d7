namespace Brio.Engine;

/// <summary>Whether live particles move with their emitter (local) or stay where they were born (world: trails).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
