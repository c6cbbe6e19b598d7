namespace Brio.Engine;

/// <summary>Yield to wait while <see cref="KeepWaiting"/> is true; the engine asks it once per frame, from the next frame on.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
