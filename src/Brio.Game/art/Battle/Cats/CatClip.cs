namespace Brio.Game.Art;

/// <summary>
/// One animator state of a battle cat as plain data: keys of its whole-body placement over <see cref="Length"/>
/// seconds and the picture (<see cref="Pose"/>) to show meanwhile. Between keys the values ease in and out; a
/// looping clip wraps, the others hold their last key.
/// </summary>
public sealed record CatClip(string State, float Length, bool Loop, CatPose Pose, IReadOnlyList<CatKey> Keys)
{
    public CatKey Sample(float time)
    {
        // Indexed loops: cats sample every frame and must not allocate.
        float at = Loop && Length > 0f ? Wrap(time, Length) : Math.Clamp(time, 0f, Length);
        if (Keys.Count == 0)
        {
            return new CatKey(at, 0f, 0f, 1f, 1f, 0f, 0f, 1f);
        }

        if (at <= Keys[0].Time)
        {
            return Keys[0] with { Time = at };
        }

        for (int i = 1; i < Keys.Count; i++)
        {
            if (at <= Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                float span = b.Time - a.Time;
                float u = span <= 0f ? 1f : (at - a.Time) / span;
                return CatKey.Mix(a, b, u * u * (3f - 2f * u), at);
            }
        }

        return Keys[^1] with { Time = at };
    }

    private static float Wrap(float time, float length)
    {
        float r = time % length;
        return r < 0f ? r + length : r;
    }
}
