/*
 * Checks the software mixer sample by sample, without an engine or a device. A test creates a
 * voice, plays a clip on it, and then pulls frames with Render, or moves time without output
 * through Advance. Output is interleaved stereo, left before right, with 16-bit samples divided by
 * 32767, so the tests multiply by 32767 to recover the clip's numbers.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void LoopingVoiceRepeatsTheClipWithoutAGap()
    {
        var mixer = new AudioMixer(44100);
        var voice = mixer.CreateVoice();
        mixer.Play(voice, TestClips.Ramp(5), 1f, loop: true);

        // Two floats per frame, 12 frames: two full passes of the five-frame ramp and two frames
        // of a third.
        var output = new float[2 * 12];
        mixer.Render(output);

        var left = Enumerable.Range(0, 12).Select(f => MathF.Round(output[2 * f] * 32767f)).ToArray();
        Assert.Equal(new float[] { 100, 200, 300, 400, 500, 100, 200, 300, 400, 500, 100, 200 }, left);
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void OneShotVoiceEndsWithItsClipAndLeavesSilence()
    {
        var mixer = new AudioMixer(44100);
        var voice = mixer.CreateVoice();
        mixer.Play(voice, TestClips.Ramp(3), 1f, loop: false);

        var output = new float[2 * 6];
        mixer.Render(output);

        // Indexes 6, 8 and 10 are the left samples of frames 3 to 5, the first ones after the
        // three-frame clip.
        Assert.Equal([0f, 0f, 0f], new[] { output[6], output[8], output[10] });
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void VolumeAndMasterVolumeMultiplyAndTheSumIsLimitedToFullScale()
    {
        var mixer = new AudioMixer(44100);
        var loud = AudioClip.Create("loud", [30000, 30000], 1, 44100);
        var a = mixer.CreateVoice();
        var b = mixer.CreateVoice();
        mixer.Play(a, loud, 0.5f, loop: false);
        mixer.MasterVolume = 0.5f;
        var output = new float[2];
        mixer.Render(output);
        // 0.5 voice volume times 0.5 master volume gives 0.25 of the sample.
        Assert.Equal(30000f * 0.25f / 32767f, output[0], 5);

        mixer.MasterVolume = 1f;
        mixer.Play(a, loud, 1f, loop: false);
        mixer.Play(b, loud, 1f, loop: false);
        // Two voices at 30000 sum to about 1.83 of full scale, which must be cut to exactly 1.
        mixer.Render(output);
        Assert.Equal(1f, output[0]);
    }

    [Fact]
    public void ClipAtHalfTheRateLastsTwiceAsLong()
    {
        var mixer = new AudioMixer(44100);
        var voice = mixer.CreateVoice();
        mixer.Play(voice, TestClips.Ramp(4, 22050), 1f, loop: false);
        var output = new float[2 * 10];
        mixer.Render(output);

        var left = Enumerable.Range(0, 10).Select(f => MathF.Round(output[2 * f] * 32767f)).ToArray();
        // Each output frame moves half a clip frame, so values between two samples are
        // interpolated (100, 150, 200). The last sample has no successor and is held for its
        // second half: eight frames in all, then silence.
        Assert.Equal(new float[] { 100, 150, 200, 250, 300, 350, 400, 400, 0, 0 }, left);
    }

    [Fact]
    public void StereoClipKeepsItsSidesAndMonoSoundsOnBoth()
    {
        var mixer = new AudioMixer(44100);
        var stereo = mixer.CreateVoice();
        mixer.Play(stereo, AudioClip.Create("s", [1000, -2000], 2, 44100), 1f, loop: false);
        var output = new float[2];
        mixer.Render(output);
        Assert.Equal(1000f / 32767f, output[0], 5);
        Assert.Equal(-2000f / 32767f, output[1], 5);

        var mono = mixer.CreateVoice();
        mixer.Play(mono, AudioClip.Create("m", [500], 1, 44100), 1f, loop: false);
        // The stereo clip was one frame long and has ended. Equal sides also require Render to
        // overwrite the buffer, since leftovers of 1000 and -2000 would make them differ.
        mixer.Render(output);
        Assert.Equal(output[0], output[1]);
    }

    [Fact]
    public void TurningLoopOffLetsTheCurrentPassFinish()
    {
        var mixer = new AudioMixer(44100);
        var voice = mixer.CreateVoice();
        mixer.Play(voice, TestClips.Ramp(4), 1f, loop: true);
        // Six frames into a four-frame loop is frame 2 of the second pass, so two frames remain
        // once looping is off: one more still plays, the next ends it.
        mixer.Advance(6);
        mixer.SetLoop(voice, false);

        mixer.Advance(1);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Advance(1);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void ReleasedVoicesAreReusedAndStaleHandlesDoNothing()
    {
        var mixer = new AudioMixer(44100);
        var first = mixer.CreateVoice();
        mixer.ReleaseVoice(first);
        // A released handle must be ignored by Play, yet CreateVoice hands out the same number
        // again afterwards.
        mixer.Play(first, TestClips.Ramp(4), 1f, loop: true);
        Assert.False(mixer.IsPlaying(first));
        Assert.Equal(first, mixer.CreateVoice());
        // Handles that were never given out, negative or too large, are ignored without an
        // exception.
        mixer.Play(-1, TestClips.Ramp(4), 1f, loop: true);
        mixer.Stop(99);
        Assert.False(mixer.IsPlaying(99));
    }
}
