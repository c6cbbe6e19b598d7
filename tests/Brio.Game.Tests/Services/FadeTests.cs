/*
 * Checks that Fade moves the range of an IFade on the same object linearly over time and then runs
 * the given action once. RangeProbe stands in for a real fade image and simply stores the range.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class FadeTests
{
    private sealed class RangeProbe : GameBehaviour, IFade
    {
        /// <summary>
        /// Starts at -1, outside the fade's 0 to 1, so the first assertion proves that Fade wrote
        /// the value.
        /// </summary>
        public float Range { get; set; } = -1f;
    }

    [Fact]
    public void FadesLinearlyToTheEndThenRunsTheActionOnce()
    {
        using var h = new EngineHarness();
        var go = new GameObject("fade");
        var probe = go.AddComponent<RangeProbe>();
        var fade = go.AddComponent<Fade>();
        fade.cutoutRange = 1f;
        h.Step();
        Assert.Equal(1f, probe.Range);

        var done = 0;
        fade.FadeOut(0.5f, () => done++);
        h.StepSeconds(0.25f);
        Assert.InRange(probe.Range, 0.45f, 0.55f);
        h.StepSeconds(0.3f);
        Assert.Equal(0f, probe.Range);
        Assert.Equal(1, done);

        // A duration of 0 still needs one step to reach the end and run its action.
        fade.FadeIn(0f, () => done++);
        h.Step();
        Assert.Equal(1f, probe.Range);
        Assert.Equal(2, done);
    }
}
