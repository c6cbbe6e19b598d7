namespace Brio.Game.Art;

/// <summary>
/// One animation of the figure as plain data: bone tracks over <see cref="Length"/> seconds. Between two keys a
/// bone eases in and out (smoothstep), so two keys at the extremes give a breathing sway. A looping clip wraps
/// around; the others hold their last key.
/// </summary>
public sealed record HeroineClip(HeroineClipKind Kind, float Length, bool Loop, IReadOnlyList<HeroineTrack> Tracks)
{
    /// <summary>The bone's offset and turn at a time (seconds since the clip started).</summary>
    public HeroineKey Sample(HeroineBone bone, float time)
    {
        // Indexed loops: sampling runs every frame for every bone and must not allocate.
        HeroineTrack? track = null;
        for (int i = 0; i < Tracks.Count; i++)
        {
            if (Tracks[i].Bone == bone)
            {
                track = Tracks[i];
                break;
            }
        }

        if (track is null || track.Keys.Count == 0)
        {
            return new HeroineKey(time, 0f, 0f, 0f);
        }

        float at = Loop && Length > 0f ? Wrap(time, Length) : Math.Clamp(time, 0f, Length);
        var keys = track.Keys;
        if (at <= keys[0].Time)
        {
            return keys[0] with { Time = at };
        }

        for (int i = 1; i < keys.Count; i++)
        {
            if (at <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                float u = span <= 0f ? 1f : (at - a.Time) / span;
                u = u * u * (3f - 2f * u);
                return new HeroineKey(at, a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u, a.Rotation + (b.Rotation - a.Rotation) * u);
            }
        }

        return keys[^1] with { Time = at };
    }

    private static float Wrap(float time, float length)
    {
        float r = time % length;
        return r < 0f ? r + length : r;
    }
}
