/*
 * Runs sources with no device installed and opens the real backend on whatever machine runs the
 * tests. In both cases sound may be missing, but calls must still work without an exception.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Audio;

public class NoDeviceTests
{
    [Fact]
    public void HeadlessRunPlaysNothingThrowsNothingAndSaysSoOnce()
    {
        // The log is captured before the engine starts, so a message written during startup counts
        // towards the single expected line too.
        using var log = Log.Capture();
        using var harness = new EngineHarness();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("c", new short[44100], 1, 44100);
        source.Loop = true;

        source.Play();
        source.Volume = 0.2f;
        source.Loop = false;
        source.PlayDelayed(0.1f);
        // 20 steps go past the 0.1 s delay (6 frames), so the delayed start also runs into the
        // missing device.
        harness.Step(20);
        AudioListener.Volume = 0.5f;
        var second = new GameObject("t").AddComponent<AudioSource>();
        second.Clip = source.Clip;
        second.Play();
        source.Stop();
        EngineObject.Destroy(second.GameObject);
        harness.Step();

        Assert.False(source.IsPlaying);
        Assert.IsType<NoAudioBackend>(AudioSystem.For(harness.Runtime).Backend);
        Assert.Single(log.Lines, line => line.StartsWith("audio:", StringComparison.Ordinal));
    }

    [Fact]
    public void OpeningTheDeviceNeverFailsAndFallsBackWhenThereIsNone()
    {
        var found = AudioDeviceProbe.MayHaveOutput(out var reason);
        using var backend = RaylibAudioBackend.Open();

        // Only a negative probe fixes the outcome: the fallback with the same reason. After a
        // positive one either backend is accepted, and the calls below must work on it.
        if (!found)
        {
            var none = Assert.IsType<NoAudioBackend>(backend);
            Assert.Equal(reason, none.Reason);
        }
        var voice = backend.CreateVoice();
        backend.Play(voice, AudioClip.Create("c", new short[100], 1, 44100), 1f, loop: false);
        backend.Stop(voice);
        backend.ReleaseVoice(voice);
    }
}
