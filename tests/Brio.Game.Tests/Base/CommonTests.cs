/*
 * Checks the small helpers in Common: weighted choice, left or right from a vector, and decay and
 * blending that depend on frame time. ChooseByValue is the fixed part of the weighted choice and
 * takes its value from the caller; RandomChoose draws that value from a given SeededRandom or,
 * without one, from GlobalRandom. The frame time helpers likewise take an explicit time, and
 * GetDecay can also read it from the engine, which then needs a running harness.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class CommonTests
{
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(0.9999999f, 2)]
    [InlineData(0f, 0)]
    public void ChooseByValue_walks_the_weights(float value, int expected)
    {
        // The value is scaled by the sum of the weights, here 4, and walked down the list: 0.2
        // gives 0.8, inside the first weight, and 0.5 gives 2, past 1 and 0 and into the third.
        Assert.Equal(expected, Common.ChooseByValue(new[] { 1f, 0f, 3f }, value));
    }

    [Theory]
    // The walk runs past the end (value 1 or rounding): the last entry that can be chosen answers, never a weight 0.
    [InlineData(new[] { 1f, 3f, 0f }, 1f, 1)]
    [InlineData(new[] { 2f, 0f, 0f, 0f }, 1f, 0)]
    [InlineData(new[] { 0f, 0f, 0f, 0f }, 0.5f, 3)]
    [InlineData(new float[0], 0.5f, -1)]
    public void ChooseByValue_falls_back_to_the_last_entry_with_weight(float[] weights, float value, int expected)
    {
        // With nothing but zero weights the last index answers, here 3; an empty array gives -1.
        Assert.Equal(expected, Common.ChooseByValue(weights, value));
    }

    [Fact]
    public void ChooseByValue_with_rounding_past_the_sum_never_gives_a_zero_weight()
    {
        // 0.1 + 0.2 + 0.3 in single precision; a value just below 1 multiplies to the full sum.
        var weights = new[] { 0.1f, 0.2f, 0.3f, 0f };
        Assert.Equal(2, Common.ChooseByValue(weights, 0.99999994f));
    }

    [Fact]
    public void RandomChoose_without_an_array_answers_zero()
    {
        // A missing array gives 0, unlike the -1 that ChooseByValue gives for an empty one.
        Assert.Equal(0, Common.RandomChoose(null));
        Assert.Equal(0, Common.RandomChoose(null, new SeededRandom(1)));
    }

    [Fact]
    public void RandomChoose_with_a_seeded_source_never_picks_a_zero_weight_and_follows_the_weights()
    {
        var weights = new[] { 0f, 1f, 0f, 3f, 0f };
        var counts = new int[weights.Length];
        var random = new SeededRandom(1234);

        for (var i = 0; i < 40000; i++)
        {
            counts[Common.RandomChoose(weights, random)]++;
        }

        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[2]);
        Assert.Equal(0, counts[4]);
        // The weights 1 and 3 expect shares of 0.25 and 0.75. Over 40000 draws the standard
        // deviation is about 0.002, so the margin of 0.02 is wide, and the fixed seed makes the
        // result repeatable.
        Assert.InRange(counts[1] / 40000.0, 0.23, 0.27);
        Assert.InRange(counts[3] / 40000.0, 0.73, 0.77);
    }

    [Fact]
    public void RandomChoose_repeats_for_the_same_seed_and_draws_one_value_per_call()
    {
        var weights = new[] { 1f, 1f, 1f, 1f };
        var a = new SeededRandom(99);
        var b = new SeededRandom(99);

        for (var i = 0; i < 50; i++)
        {
            // Both sources advance in step. If RandomChoose took two values or none per call, they
            // would drift apart and the choices would soon differ.
            var expected = Common.ChooseByValue(weights, b.NextFloat());
            Assert.Equal(expected, Common.RandomChoose(weights, a));
        }
    }

    [Fact]
    public void RandomChoose_draws_from_the_global_source()
    {
        var weights = new[] { 1f, 2f, 3f };
        GlobalRandom.InitState(7);
        // ToArray makes the draws happen here; a lazy sequence would run at the comparison, after
        // the second seeding.
        var first = Enumerable.Range(0, 20).Select(_ => Common.RandomChoose(weights)).ToArray();
        GlobalRandom.InitState(7);
        var second = Enumerable.Range(0, 20).Select(_ => Common.RandomChoose(weights)).ToArray();

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0f, Common.eDirectionLR.Right)]
    [InlineData(0.1f, Common.eDirectionLR.Right)]
    [InlineData(-0.1f, Common.eDirectionLR.Left)]
    public void GetDirectionFromVecX_treats_zero_as_right(float x, Common.eDirectionLR expected)
    {
        Assert.Equal(expected, Common.GetDirectionFromVecX(x));
        // The y part, 5, must have no influence.
        Assert.Equal(expected, Common.GetDirectionFromVec(new Vector2(x, 5f)));
    }

    [Theory]
    [InlineData(0.05f, 1.25f)]
    [InlineData(0.01f, 5f)]
    [InlineData(1f / 60f, 5f)]
    [InlineData(1f / 30f, 2.5f)]
    [InlineData(0f, 5f)]
    public void GetDecay_repeats_once_per_16ms_step(float frameTime, float expected)
    {
        // The factor is applied once per whole 16 ms, and at least once: 0.05 s holds three steps,
        // 10 * 0.5 * 0.5 * 0.5 = 1.25, while 0.01 s and 0 still count as one.
        Assert.Equal(expected, Common.GetDecay(10f, 0.5f, frameTime), 5);
    }

    [Fact]
    public void GetDecay_uses_the_engine_frame_time()
    {
        using var h = new Brio.Engine.Testing.EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        // The frame time is read from the engine, so a frame has to run first.
        h.Step();

        Assert.Equal(1.25f, Common.GetDecay(10f, 0.5f), 5);
    }

    [Fact]
    public void GetSlerp_blends_linearly_per_step()
    {
        var start = new Vector3(0f, 10f, -4f);
        var end = new Vector3(8f, 10f, 4f);

        var oneStep = Common.GetSlerp(start, end, 0.5f, 1f / 60f);
        var twoSteps = Common.GetSlerp(start, end, 0.5f, 1f / 30f);

        Assert.Equal(new Vector3(4f, 10f, 0f), oneStep);
        // The second step covers half of what the first left: x goes 0, 4, 6 on its way to 8.
        // Despite the name, the blend is linear.
        Assert.Equal(new Vector3(6f, 10f, 2f), twoSteps);
    }
}
