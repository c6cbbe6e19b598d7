namespace Brio.Engine;

/// <summary>A call made once a delay has passed; it is a tween with no value, whose completion is the call.</summary>
internal sealed class DelayedCall : Tween
{
    public DelayedCall(float delay, Action callback, EngineObject? owner) : base(0f, owner)
    {
        SetDelay(delay);
        OnComplete(callback);
    }

    private protected override void Begin()
    {
    }

    private protected override void Write(float eased)
    {
    }

    private protected override void WriteEnd()
    {
    }
}
