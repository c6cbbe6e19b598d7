namespace Brio.Engine;

/// <summary>
/// Sends the events of a clip that fall within a stretch of play time to the receivers on an object. Times are clip
/// seconds counted from the play request without wrapping, so a looping clip's events come once per pass.
/// </summary>
internal static class ClipEvents
{
    /// <summary>The most passes of a looping clip whose events one frame sends (a very short clip at high speed).</summary>
    private const int MaxPassesPerFrame = 8;

    /// <param name="from">Play time already covered (exclusive, unless <paramref name="inclusive"/>).</param>
    /// <param name="to">Play time reached this frame (inclusive).</param>
    public static void Send(AnimationClip clip, double from, double to, bool inclusive, GameObject target, List<IAnimationEventReceiver> scratch)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from)
        {
            return;
        }
        double length = clip.Length;
        if (clip.WrapMode != WrapMode.Loop || length <= 0.0)
        {
            var end = Math.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                double t = events[i].Time;
                if ((inclusive ? t >= from : t > from) && t <= end)
                {
                    Deliver(events[i], target, scratch);
                }
            }
            return;
        }
        var first = Math.Max(0, (int)Math.Floor(from / length) - 1);
        for (var pass = first; pass < first + MaxPassesPerFrame + 1 && pass * length <= to; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = pass * length + events[i].Time;
                if ((inclusive ? t >= from : t > from) && t <= to)
                {
                    Deliver(events[i], target, scratch);
                }
            }
        }
    }

    private static void Deliver(AnimationEvent e, GameObject target, List<IAnimationEventReceiver> scratch)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        scratch.Clear();
        target.GetComponents(scratch);
        var rt = EngineRuntime.Current;
        for (var i = 0; i < scratch.Count; i++)
        {
            try
            {
                scratch[i].OnAnimationEvent(e);
            }
            catch (Exception ex) when (rt is not null && rt.Report(ex, scratch[i] as Component, "animation event " + e.FunctionName))
            {
            }
        }
        scratch.Clear();
    }
}
