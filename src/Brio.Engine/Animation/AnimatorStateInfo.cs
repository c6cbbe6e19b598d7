namespace Brio.Engine;

/// <summary>
/// What an animator reports about a state it plays: the name hashes (<see cref="Animator.StringToHash"/>), the
/// normalised time (1 after one pass; it keeps growing for a looping state), the length in seconds and whether it
/// loops. <see cref="Ended"/> is the answer of an animator with nothing to play.
/// </summary>
public readonly record struct AnimatorStateInfo(int FullPathHash, int ShortNameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>No state: hashes 0, normalised time 1 and length 0, so waits for "played through" end at once.</summary>
    public static AnimatorStateInfo Ended => new(0, 0, 1f, 0f, 1f, false);

    /// <summary>The state has this name or this full path ("Base Layer." + name).</summary>
    public bool IsName(string name)
    {
        var h = Animator.StringToHash(name);
        return h == ShortNameHash || h == FullPathHash;
    }
}
