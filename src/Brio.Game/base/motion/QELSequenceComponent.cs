namespace Brio.Game.Base;

/// <summary>One step of a <see cref="QELSequencer"/>: it begins, runs a frame at a time until it says it is finished, and ends.</summary>
public abstract class QELSequenceComponent
{
    public virtual void Init()
    {
    }

    /// <summary>One frame of the step; true when the step is finished.</summary>
    public virtual bool Update() => true;

    public virtual void Exit()
    {
    }
}
