namespace Brio.Engine;

/// <summary>A named call at a time of a clip, with one parameter of each kind, sent to the object's <see cref="IAnimationEventReceiver"/>s.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, int intParameter = 0, float floatParameter = 0f, string stringParameter = "")
    {
        Time = time;
        FunctionName = functionName ?? string.Empty;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        StringParameter = stringParameter ?? string.Empty;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public int IntParameter { get; }

    public float FloatParameter { get; }

    public string StringParameter { get; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
