/*
 * Checks clips whose samples are read only when needed and kept only while someone holds them. The
 * nested Source supplies such a clip, with a gate that delays its reads and a count of them. The
 * first tests drive Hold, Release and the mixer directly; the later ones go through an
 * AudioSource, whose Play takes the hold and whose ending gives it back. Reads run apart from the
 * test's thread, so tests use the gate or WaitUntilResident to put events in order.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Audio;

public class OnDemandClipTests
{
    /// <summary>An on-demand clip of the ramp's samples whose reads wait for the gate (open unless given) and are counted.</summary>
    private sealed class Source
    {
        private readonly short[] _samples;
        private int _reads;

        public Source(int frames, ManualResetEventSlim? gate = null)
        {
            // Samples and gate are set before the clip is created, because Read uses both.
            _samples = TestClips.Ramp(frames).Samples.ToArray();
            Gate = gate ?? new ManualResetEventSlim(true);
            Clip = AudioClip.CreateOnDemand("track", 1, 44100, frames, Read);
        }

        public AudioClip Clip { get; }
        public ManualResetEventSlim Gate { get; }
        /// <summary>
        /// Read counts on another thread, hence the volatile read here and the interlocked
        /// increment there.
        /// </summary>
        public int Reads => Volatile.Read(ref _reads);

        /// <summary>Answers null for this many reads (an unreadable file), then the samples.</summary>
        public int FailingReads { get; set; }

        private short[]? Read()
        {
            // The wait is bounded so that a gate left closed cannot block a read forever. The
            // count rises only after the gate, so a read still waiting is not yet in Reads.
            Gate.Wait(TimeSpan.FromSeconds(10));
            var n = Interlocked.Increment(ref _reads);
            // Each read returns its own copy, so the clip never shares the array kept here.
            return n <= FailingReads ? null : (short[])_samples.Clone();
        }
    }

    private static float[] LeftChannel(float[] stereo) =>
        Enumerable.Range(0, stereo.Length / 2).Select(f => MathF.Round(stereo[2 * f] * 32767f)).ToArray();

    [Fact]
    public void AVoiceWaitingForItsSamplesIsSilentThenStartsAtTheFirstFrame()
    {
        // The closed gate keeps the read pending, which makes the waiting phase certain rather
        // than a matter of timing.
        var source = new Source(5, new ManualResetEventSlim(false));
        var mixer = new AudioMixer(44100);
        var voice = mixer.CreateVoice();
        source.Clip.Hold();
        mixer.Play(voice, source.Clip, 1f, loop: true);

        var waiting = new float[2 * 64];
        mixer.Render(waiting);
        Assert.All(waiting, s => Assert.Equal(0f, s));
        Assert.True(mixer.IsPlaying(voice), "a voice waiting for its samples counts as playing");
        // The position must not advance while waiting, otherwise the beginning of the clip would
        // be lost once the samples arrive.
        Assert.Equal(0, mixer.PositionOf(voice));

        source.Gate.Set();
        Assert.True(source.Clip.WaitUntilResident(TimeSpan.FromSeconds(10)));
        var output = new float[2 * 7];
        mixer.Render(output);
        // Starts at 100, the first sample, although 64 frames were rendered before; after five
        // frames the loop wraps.
        Assert.Equal(new float[] { 100, 200, 300, 400, 500, 100, 200 }, LeftChannel(output));
    }

    [Fact]
    public void TheSamplesAreKeptWhileHeldAndAReadFinishingAfterTheLastReleaseIsDropped()
    {
        var source = new Source(100, new ManualResetEventSlim(false));
        var clip = source.Clip;
        Assert.False(clip.IsResident);

        clip.Hold();
        clip.Release();
        source.Gate.Set();
        // The result is not checked, since the samples are meant to be dropped; only the state
        // afterwards counts.
        clip.WaitUntilResident(TimeSpan.FromSeconds(10));
        Assert.False(clip.IsResident, "nobody plays it any more");

        // Holds are counted: two holds share one read, and the samples stay until the second
        // Release.
        clip.Hold();
        clip.Hold();
        Assert.True(clip.WaitUntilResident(TimeSpan.FromSeconds(10)));
        clip.Release();
        Assert.True(clip.IsResident, "one player is left");
        clip.Release();
        Assert.False(clip.IsResident);
        // One read was dropped after the early release, and one served both later holds.
        Assert.Equal(2, source.Reads);
    }

    [Fact]
    public void SamplesOfAClipNotInMemoryAreReadWithoutBeingKept()
    {
        var source = new Source(4);
        // Samples works without a hold: it reads for this call and leaves the clip non-resident.
        Assert.Equal(new short[] { 100, 200, 300, 400 }, source.Clip.Samples.ToArray());
        Assert.False(source.Clip.IsResident);

        var wrongLength = AudioClip.CreateOnDemand("cut", 1, 44100, 6, () => new short[] { 1, 2, 3 });
        // A read of the wrong length (3 samples where 6 were declared) is replaced whole by
        // silence, not padded, and the declared count stands.
        Assert.Equal(new short[6], wrongLength.Samples.ToArray());
        Assert.Equal(6, wrongLength.SampleCount);
    }

    public enum Ending { Stop, OtherClip, Destroy, Deactivate }

    [Theory]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.OtherClip)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.Deactivate)]
    public void AChannelHoldsTheClipFromItsPlayUntilItStops(Ending ending)
    {
        using var harness = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(harness.Runtime, device);
        var track = new Source(44100);
        var go = new GameObject("music");
        var channel = go.AddComponent<AudioSource>();
        channel.Clip = track.Clip;
        channel.Loop = true;
        harness.Step();
        // Assigning the clip and stepping must not load it; only Play does.
        Assert.False(track.Clip.IsResident);

        channel.Play();
        harness.Step(3);
        Assert.True(track.Clip.IsResident);
        Assert.True(channel.IsPlaying);

        switch (ending)
        {
            case Ending.Stop:
                channel.Stop();
                break;
            // The second clip is an ordinary one, so the old track must lose its hold even though
            // the channel goes on playing.
            case Ending.OtherClip:
                channel.Clip = TestClips.Seconds(1f);
                channel.Play();
                break;
            case Ending.Destroy:
                GameObject.Destroy(go);
                break;
            case Ending.Deactivate:
                go.SetActive(false);
                break;
        }
        harness.Step();
        Assert.False(track.Clip.IsResident);
        // A single read covers the whole play, and the ending does not trigger another.
        Assert.Equal(1, track.Reads);
    }

    [Fact]
    public void ADelayedPlayReadsDuringTheDelayAndStartsOnTime()
    {
        using var harness = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(harness.Runtime, device);
        var track = new Source(44100);
        var channel = new GameObject("music").AddComponent<AudioSource>();
        channel.Clip = track.Clip;
        harness.Step();
        var asked = harness.Runtime.FrameCount;

        channel.PlayDelayed(0.5f);
        // Waiting before any step shows that the read begins with the request and not when the
        // delay of 30 frames runs out.
        Assert.True(track.Clip.WaitUntilResident(TimeSpan.FromSeconds(10)));
        harness.Step(30);
        Assert.Equal(asked + 30, Assert.Single(device.Starts).Frame);
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void AFailedReadEndsThePlayAndTheNextPlayReadsAgain()
    {
        using var harness = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(harness.Runtime, device);
        var track = new Source(44100) { FailingReads = 1 };
        var channel = new GameObject("music").AddComponent<AudioSource>();
        channel.Clip = track.Clip;
        channel.Loop = true;

        channel.Play();
        // The null from the first read ends the play even though the channel loops.
        harness.Step(2);
        Assert.False(channel.IsPlaying, "nothing to play");

        channel.Play();
        harness.Step(2);
        Assert.True(channel.IsPlaying);
        Assert.True(track.Clip.IsResident);
        // The failure is not remembered: the second Play reads again and gets the samples.
        Assert.Equal(2, track.Reads);
    }

    [Fact]
    public void WithoutASoundDeviceNothingIsRead()
    {
        using var harness = new EngineHarness();
        var track = new Source(44100);
        var channel = new GameObject("music").AddComponent<AudioSource>();
        channel.Clip = track.Clip;
        channel.Play();
        harness.Step(5);
        // With no device installed Play must not take a hold, which would load samples that nobody
        // can hear.
        Assert.Equal(0, track.Reads);
        Assert.False(track.Clip.IsResident);
    }
}
