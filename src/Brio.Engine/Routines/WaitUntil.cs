namespace Brio.Engine;

/// <summary>Yield to resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public override bool KeepWaiting => !_condition();
}
