namespace Brio.Engine;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end (the end pose stays); the clip player reports it no longer playing.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Holds the end pose and keeps playing until stopped.</summary>
    Clamp,
}
