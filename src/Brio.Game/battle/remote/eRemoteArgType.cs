namespace Brio.Game.Battle;

/// <summary>The argument types of the remote calls, as the room client carries them.</summary>
public enum eRemoteArgType
{
    /// <summary>16-bit signed integer.</summary>
    Short = 0,

    /// <summary>32-bit signed integer.</summary>
    Int = 1,

    /// <summary>64-bit signed integer.</summary>
    Long = 2,

    /// <summary>Single precision, finite.</summary>
    Float = 3,

    /// <summary>Text, never null.</summary>
    Text = 4,

    /// <summary>Two finite floats.</summary>
    Vector2 = 5,

    /// <summary>A room member.</summary>
    Member = 6,

    Max = 7,
}
