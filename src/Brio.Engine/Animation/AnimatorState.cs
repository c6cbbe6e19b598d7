namespace Brio.Engine;

/// <summary>A state of an animator controller: a name, the clip it plays (or none), its length and speed, and its name hashes.</summary>
public sealed class AnimatorState
{
    /// <summary>The path prefix of states of the one layer in <see cref="FullPathHash"/>.</summary>
    public const string LayerName = "Base Layer";

    internal AnimatorState(int index, string name, AnimationClip? clip, float length, float speed)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Length = length;
        Speed = speed;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(LayerName + "." + name);
    }

    public int Index { get; }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Seconds of one pass at speed 1: the clip's length unless the builder gave another.</summary>
    public float Length { get; }

    public float Speed { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary><see cref="Animator.StringToHash"/> of "Base Layer." followed by the name.</summary>
    public int FullPathHash { get; }

    /// <summary>The state repeats (its clip loops).</summary>
    public bool Loop => Clip?.WrapMode == WrapMode.Loop;

    public override string ToString() => Name;
}
