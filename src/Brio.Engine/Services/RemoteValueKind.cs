namespace Brio.Engine;

/// <summary>What a <see cref="RemoteValue"/> holds; <see cref="None"/> is the null argument.</summary>
public enum RemoteValueKind
{
    None,
    Short,
    Int,
    Long,
    Float,
    Vector2,
    Object,
}
