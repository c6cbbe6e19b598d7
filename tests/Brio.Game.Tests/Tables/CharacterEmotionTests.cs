/*
 * Checks the emotion balloon, which shows one child object per emotion and hides itself once its
 * time has run out. The constructor builds a balloon with one child for each value below
 * Emotion.Max and hides it, so each test begins with nothing shown. Tests then call SetEmotion or
 * Hide and step frames, since both expiry and hiding take effect during a frame.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using Emotion = Brio.Game.Data.HomeCharaDef.eEmotionType;

namespace Brio.Game.Tests.Tables;

public class CharacterEmotionTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CharacterEmotion _emotion;
    private readonly GameObject[] _balloons;

    public CharacterEmotionTests()
    {
        _harness.Runtime.MakeCurrent();
        var balloon = new GameObject("balloon");
        _balloons = new GameObject[(int)Emotion.Max];
        for (var i = 0; i < _balloons.Length; i++)
        {
            _balloons[i] = new GameObject(((Emotion)i).ToString());
            _balloons[i].Transform.SetParent(balloon.Transform, false);
        }
        _emotion = balloon.AddComponent<CharacterEmotion>();
        _emotion._emotion = _balloons;
        balloon.SetActive(false);
        _harness.Step();
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void ABalloonShowsUntilTheFramesAddUpToMoreThanItsTime()
    {
        _emotion.SetEmotion(Emotion.Love, 2f);
        Assert.True(_emotion.IsActive());
        Assert.Equal(new[] { false, false, false, true }, _balloons.Select(b => b.ActiveSelf));

        // Counts frames until the balloon hides; the limit of 1000 turns a balloon that never
        // expires into a failure instead of an endless loop.
        var frames = 0;
        while (_emotion.IsActive())
        {
            Assert.True(frames++ < 1000);
            _harness.Step();
        }
        // Up to two frames of slack cover the strict comparison and rounding in the summed frame
        // times.
        Assert.InRange(frames * _harness.FrameTime, 2f, 2f + 2 * _harness.FrameTime);
        Assert.Equal(0f, _emotion._timer);
    }

    [Fact]
    public void HideTakesTheBalloonAwayInTheNextFrame()
    {
        _emotion.SetEmotion(Emotion.Doya, 5f);
        _harness.Step(3);
        _emotion.Hide();
        Assert.True(_emotion.IsActive());
        _harness.Step();
        Assert.False(_emotion.IsActive());
    }

    [Fact]
    public void AHiddenBalloonDoesNotCountDown()
    {
        // Written directly to the field, so the balloon stays inactive while its timer holds a
        // value.
        _emotion._timer = 1f;
        _harness.Step(30);
        Assert.Equal(1f, _emotion._timer);
    }

    [Fact]
    public void ANewEmotionReplacesTheShownOneAndItsTime()
    {
        _emotion.SetEmotion(Emotion.Kyaa, 0.5f);
        _harness.Step(20);
        _emotion.SetEmotion(Emotion.Tere, 1f);
        // The 20 and 40 frames together outlast the first 0.5 s but not the second 1 s, assuming
        // 60 frames a second.
        _harness.Step(40);
        Assert.True(_emotion.IsActive());
        Assert.Equal(new[] { false, false, true, false }, _balloons.Select(b => b.ActiveSelf));
    }
}
