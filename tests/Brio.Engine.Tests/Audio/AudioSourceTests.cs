/*
 * Checks AudioSource components against a simulated device that records each start with its frame
 * and voice. WithDevice creates the engine and installs the device before any source exists;
 * NewSource then adds a source to a new object. Stepping the harness moves both delays and
 * playback, at 60 frames per second, and device.Render gives the mixed samples where loudness
 * matters. The test owns the returned harness and disposes it with its own using declaration.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The device has to be installed on this harness's runtime, otherwise sources find no sound
    /// output and Starts stays empty.
    /// </summary>
    private static (EngineHarness Harness, SimulatedAudioBackend Device) WithDevice()
    {
        var harness = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(harness.Runtime, device);
        return (harness, device);
    }

    private static AudioSource NewSource(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("AudioSource0").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(6f, 360)]
    [InlineData(0.1f, 6)]
    public void DelayedPlayStartsOnTheFrameItsDelayHasPassed(float delay, int frames)
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        harness.Step();
        var source = NewSource(TestClips.Seconds(1f));
        // The frame of the request is the base for the expected start, because one step has
        // already run.
        var asked = harness.Runtime.FrameCount;

        source.PlayDelayed(delay);
        // One frame before the delay is over nothing may have started: 0.5 s is 30 frames, so this
        // stops at 29.
        harness.Step(frames - 1);
        Assert.Empty(device.Starts);
        Assert.True(source.IsPlaying, "a channel waiting for its start counts as playing");

        harness.Step();
        var start = Assert.Single(device.Starts);
        // The start must fall exactly on the due frame, for example asked + 6 for a delay of 0.1
        // s.
        Assert.Equal(asked + frames, start.Frame);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopBeforeTheDelayCancelsTheStart()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = NewSource(TestClips.Seconds(1f));
        source.PlayDelayed(0.5f);
        harness.Step(10);
        source.Stop();
        // The start was due at frame 30; 10 + 60 steps go well past it, so an empty list means the
        // start was cancelled and not just late.
        harness.Step(60);
        Assert.Empty(device.Starts);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotStopsAfterItsLengthAndALoopGoesOn()
    {
        var (harness, _) = WithDevice();
        using var __ = harness;
        var once = NewSource(TestClips.Seconds(0.5f));
        var looping = NewSource(TestClips.Seconds(0.5f), loop: true);
        once.Play();
        looping.Play();

        // The 0.5 s one-shot is still sounding at 0.4 s and over at 0.6 s. The loop is checked at
        // 2.6 s, after several passes.
        harness.StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        harness.StepSeconds(0.2f);
        Assert.False(once.IsPlaying);
        harness.StepSeconds(2f);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void PlayAgainRestartsAndChangingTheClipStops()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = NewSource(TestClips.Seconds(1f));
        source.Play();
        harness.Step(10);
        // Play on a sounding source begins a new start instead of being ignored, so the device
        // records two.
        source.Play();
        Assert.Equal(2, device.Starts.Count);

        var other = TestClips.Seconds(1f);
        // Assigning another clip stops the source by itself; the new clip is kept but needs its
        // own Play.
        source.Clip = other;
        Assert.False(source.IsPlaying);
        Assert.Same(other, source.Clip);
    }

    [Fact]
    public void DisablingDeactivatingOrDestroyingSilencesTheSource()
    {
        var (harness, _) = WithDevice();
        using var __ = harness;
        var disabled = NewSource(TestClips.Seconds(5f));
        var deactivated = NewSource(TestClips.Seconds(5f));
        var destroyed = NewSource(TestClips.Seconds(5f));
        disabled.Play();
        deactivated.Play();
        destroyed.Play();
        harness.Step();

        disabled.Enabled = false;
        deactivated.GameObject.SetActive(false);
        EngineObject.Destroy(destroyed.GameObject);
        harness.Step();

        // All three are checked after a step. IsPlaying must also be readable on a destroyed
        // source and answer false.
        Assert.False(disabled.IsPlaying);
        Assert.False(deactivated.IsPlaying);
        Assert.False(destroyed.IsPlaying);

        using var log = Log.Capture();
        // Play on a disabled source does not throw; it logs a message and leaves the source
        // silent.
        disabled.Play();
        Assert.False(disabled.IsPlaying);
        Assert.True(log.Contains("cannot play"));
    }

    [Fact]
    public void DelayedPlayOfASourceDisabledMeanwhileNeverStarts()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = NewSource(TestClips.Seconds(1f));
        source.PlayDelayed(0.2f);
        harness.Step();
        source.Enabled = false;
        // The delay of 0.2 s would be over at frame 12, while the source is disabled.
        harness.Step(30);
        source.Enabled = true;
        // Enabling again must not revive the pending start, so the list is checked only after
        // these further steps.
        harness.Step(30);
        Assert.Empty(device.Starts);
    }

    [Fact]
    public void VolumeAndLoopChangeWhilePlaying()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = NewSource(AudioClip.Create("c", Enumerable.Repeat((short)10000, 44100).ToArray(), 1, 44100), loop: true);
        source.Play();
        // Set after Play, so the rendered sample shows that a sounding voice follows the change:
        // 10000 * 0.5 = 5000.
        source.Volume = 0.5f;
        var output = new float[2];
        device.Render(output);
        Assert.Equal(5000f / 32767f, output[0], 4);

        // At 1.5 s the one-second loop is halfway through its second pass. With Loop off that pass
        // runs out at 2.0 s, and the further 0.6 s reaches 2.1 s.
        harness.StepSeconds(1.5f);
        source.Loop = false;
        harness.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeScalesEverything()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = NewSource(AudioClip.Create("c", [20000, 20000], 1, 44100));
        // The master volume is set through a static property, not on a source. 20000 * 0.25 = 5000
        // also relies on a new source having a volume of 1.
        AudioListener.Volume = 0.25f;
        source.Play();
        var output = new float[2];
        device.Render(output);
        Assert.Equal(0.25f, AudioListener.Volume);
        Assert.Equal(5000f / 32767f, output[0], 4);
    }

    [Fact]
    public void InstantiatedCopyIsAChannelOfItsOwn()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var original = NewSource(TestClips.Seconds(5f));
        original.Volume = 0.3f;
        original.Play();

        // The copy takes over clip and volume but not the playing state, although the original is
        // sounding at this moment.
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(original.Clip, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);

        copy.Play();
        original.Stop();
        Assert.True(copy.IsPlaying);
        // Different voices are what let the original stop without silencing the copy.
        Assert.NotEqual(device.Starts[0].Voice, device.Starts[1].Voice);
    }

    [Fact]
    public void SourceWithoutAClipPlaysNothing()
    {
        var (harness, device) = WithDevice();
        using var _ = harness;
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Play();
        source.PlayDelayed(1f);
        // 70 steps go past the 60 frames of the delay, so neither the direct nor the delayed Play
        // may have reached the device.
        harness.Step(70);
        Assert.Empty(device.Starts);
        Assert.False(source.IsPlaying);
    }
}
