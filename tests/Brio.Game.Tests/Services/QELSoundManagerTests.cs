/*
 * Checks QELSoundManager through its static entry points, with SoundWorld supplying the manager,
 * the save switches and a device that records each start. PlaySE returns the channel it used, or
 * -1 when it refuses, so the tests read the state of the channel ring from the returned numbers.
 * Effects take channels in turn and are limited per kind and frame, while music has one channel of
 * its own. Where timing matters, the harness is stepped between calls.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class QELSoundManagerTests
{
    [Fact]
    public void CreatesTheEffectRingAndALoopingMusicChannelUnderItsObject()
    {
        using var w = new SoundWorld();
        Assert.Equal(32, w.Manager.ChannelCount);
        // Names run from 0 to 31, so finding the last and missing the next confirms the count in
        // the hierarchy as well.
        Assert.NotNull(w.Manager.Transform.Find("AudioSource0"));
        Assert.NotNull(w.Manager.Transform.Find("AudioSource31"));
        Assert.Null(w.Manager.Transform.Find("AudioSource32"));
        var bgm = w.Manager.Transform.Find("AudioSourceBGM")!.GameObject.GetComponent<AudioSource>()!;
        Assert.Same(w.Manager.BGMChannel, bgm);
        Assert.True(bgm.Loop);
    }

    [Fact]
    public void AKindPlaysOncePerFrameUnlessMoreAreAllowed()
    {
        using var w = new SoundWorld();

        Assert.Equal(0, QELSoundManager.PlaySE(eSEType.Select));
        // The refusal uses up no channel: the next accepted effect gets 1. Allowing multiple
        // playback skips the per-frame check, hence 2 and 3.
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.Select));
        Assert.Equal(1, QELSoundManager.PlaySE(eSEType.PopOpen));
        Assert.Equal(2, QELSoundManager.PlaySE(eSEType.Select, allowMultiplePlayback: true));
        Assert.Equal(3, QELSoundManager.PlaySE(eSEType.Select, allowMultiplePlayback: true));
        w.Harness.Step();

        // The step starts a new frame, so the kind is accepted again. Select has then started on
        // channels 0, 2, 3 and 4.
        Assert.Equal(4, QELSoundManager.PlaySE(eSEType.Select));
        Assert.Equal(4, w.StartsOf(w.SeClip(eSEType.Select)));
    }

    [Fact]
    public void APlayInAnUpdateAndOneBetweenFramesFallInDifferentFrames()
    {
        using var w = new SoundWorld();
        var results = new List<int>();
        var before = new GameObject("caller").AddComponent<UpdateCaller>();
        // Runs PlaySE inside the step, whereas the direct call below falls between two steps and
        // counts towards the coming frame. That is why the second update is refused.
        before.OnUpdate = () => results.Add(QELSoundManager.PlaySE(eSEType.CoinGet));
        w.Harness.Step();
        results.Add(QELSoundManager.PlaySE(eSEType.CoinGet));
        w.Harness.Step();

        // Frame 1: the update plays it. Between frames: after frame 1's step, so it plays. Frame 2: already marked.
        Assert.Equal(new[] { 0, 1, -1 }, results);
    }

    [Fact]
    public void The33rdEffectTakesChannel0AgainAndCutsOffTheFirst()
    {
        using var w = new SoundWorld();
        // Every call uses a different kind, so the once-per-frame rule stays out of the way and
        // all 32 channels fill within one frame.
        for (var i = 0; i < 32; i++)
        {
            Assert.Equal(i, QELSoundManager.PlaySE((eSEType)i));
        }
        var first = w.Manager.GetSEChannel(0);
        Assert.True(first.IsPlaying);
        Assert.Same(w.SeClip((eSEType)0), first.Clip);

        // The ring goes back to 0 by position, without looking for a free channel, so the effect
        // still playing there loses its place. The next call moves on to 1.
        Assert.Equal(0, QELSoundManager.PlaySE((eSEType)32));
        Assert.Same(w.SeClip((eSEType)32), first.Clip);
        Assert.True(first.IsPlaying);
        Assert.Equal(1, QELSoundManager.PlaySE((eSEType)33));
    }

    [Fact]
    public void ATimedEffectLoopsUntilItsTimeRunsOut()
    {
        using var w = new SoundWorld();
        // A play time makes the channel loop, so a clip shorter than 2 s keeps sounding until the
        // time is used up.
        var c = QELSoundManager.PlaySE(eSEType.MissileGoing, playTime: 2f);
        var channel = w.Manager.GetSEChannel(c);
        Assert.True(channel.Loop);

        w.Harness.StepSeconds(1.5f);
        Assert.True(channel.IsPlaying);
        // GetPlayTime gives the time left: 2 s minus 1.5 s is about 0.5.
        Assert.InRange(w.Manager.GetPlayTime(c), 0.4f, 0.6f);

        // At the full 2 s the channel still plays; the stop comes one frame later and sets the
        // time left to 0.
        w.Harness.StepSeconds(0.5f);
        Assert.True(channel.IsPlaying);
        w.Harness.Step();
        Assert.False(channel.IsPlaying);
        Assert.Equal(0f, w.Manager.GetPlayTime(c));
    }

    [Fact]
    public void TheMusicPlayingIsNotRestartedUnlessForced()
    {
        using var w = new SoundWorld();
        var lobby = w.BgmClip(eBGMType.Lobby_00);
        QELSoundManager.PlayBGM(eBGMType.Lobby_00);
        w.Harness.Step(10);

        // Starts are counted because the channel would look the same, playing the same clip, after
        // a restart.
        QELSoundManager.PlayBGM(eBGMType.Lobby_00);
        Assert.Equal(1, w.StartsOf(lobby));

        QELSoundManager.PlayBGM(eBGMType.Lobby_00, forcePlay: true);
        Assert.Equal(2, w.StartsOf(lobby));

        QELSoundManager.PlayBGM(eBGMType.Title);
        Assert.Same(w.BgmClip(eBGMType.Title), w.Manager.BGMChannel!.Clip);
        Assert.True(w.Manager.BGMChannel.IsPlaying);
    }

    [Fact]
    public void MusicGoesOnThroughASceneChange()
    {
        using var w = new SoundWorld();
        w.Harness.RegisterScene("Next", _ => { });
        QELSoundManager.PlayBGM(eBGMType.Title);
        w.Harness.LoadScene("Next");
        w.Harness.Step(5);

        Assert.True(w.Manager.BGMChannel!.IsPlaying);
        // Asking for the same music after the change must find it already playing, so the count
        // stays at 1.
        QELSoundManager.PlayBGM(eBGMType.Title);
        Assert.Equal(1, w.StartsOf(w.BgmClip(eBGMType.Title)));
    }

    [Fact]
    public void WithMusicOffNothingStartsButStopStillSilences()
    {
        using var w = new SoundWorld();
        // Started while music is still enabled, so there is something to silence later. Turning
        // the switch off blocks new music but leaves this clip on the channel until StopBGM.
        QELSoundManager.PlayBGM(eBGMType.Story);
        w.Save.EnableBGM = false;

        QELSoundManager.PlayBGM(eBGMType.Title);
        Assert.Same(w.BgmClip(eBGMType.Story), w.Manager.BGMChannel!.Clip);
        QELSoundManager.StopBGM();
        Assert.False(w.Manager.BGMChannel.IsPlaying);
        Assert.Equal(0, w.StartsOf(w.BgmClip(eBGMType.Title)));
    }

    [Fact]
    public void WithEffectsOffNothingPlaysAndTheKindIsNotMarked()
    {
        using var w = new SoundWorld();
        w.Save.EnableSE = false;
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.Select));
        Assert.Empty(w.Device.Starts);

        w.Save.EnableSE = true;
        // No step lies between the two calls, so success shows that the refused one left the kind
        // unmarked, and channel 0 shows that the ring had not moved.
        Assert.Equal(0, QELSoundManager.PlaySE(eSEType.Select));
    }

    [Fact]
    public void BeforeTheSaveIsLoadedNothingPlays()
    {
        using var w = new SoundWorld(withSave: false);
        using var log = Log.Capture();
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.Select));
        QELSoundManager.PlayBGM(eBGMType.Title);
        Assert.Empty(w.Device.Starts);
    }

    [Fact]
    public void WithoutAManagerEveryEntryPointDoesNothing()
    {
        // A bare harness creates no sound manager. The last three calls have no result to check;
        // the test passes if they do not throw.
        using var h = new EngineHarness();
        using var log = Log.Capture();
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.Select));
        QELSoundManager.PlayBGM(eBGMType.Title);
        QELSoundManager.StopBGM();
        QELSoundManager.StopSe(0);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void StoppingAChannelOutsideTheRingDoesNothing(int sourceID)
    {
        using var w = new SoundWorld();
        // The play time gives the channel a second value to watch: a wrong stop would show in the
        // time left as well as in IsPlaying. -1 and 32 lie just outside the valid 0 to 31.
        var c = QELSoundManager.PlaySE(eSEType.Select, playTime: 3f);
        QELSoundManager.StopSe(sourceID);
        Assert.True(w.Manager.GetSEChannel(c).IsPlaying);
        Assert.Equal(3f, w.Manager.GetPlayTime(c));

        QELSoundManager.StopSe(c);
        Assert.False(w.Manager.GetSEChannel(c).IsPlaying);
        Assert.Equal(0f, w.Manager.GetPlayTime(c));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AChannelCountOfZeroOrLessStillGivesOneChannel(int maxPlaySe)
    {
        // Opened before the world so that it also covers logging while the manager is being set
        // up.
        using var log = Log.Capture();
        using var w = new SoundWorld(maxPlaySe);
        Assert.Equal(1, w.Manager.ChannelCount);
        Assert.Equal(0, QELSoundManager.PlaySE(eSEType.Select));
        // With one channel the ring returns to 0 on every play, so this effect replaces Select
        // within the same frame.
        Assert.Equal(0, QELSoundManager.PlaySE(eSEType.PopOpen));
        Assert.Same(w.SeClip(eSEType.PopOpen), w.Manager.GetSEChannel(0).Clip);
    }

    [Fact]
    public void AKindWithoutAnEntryIsRefusedAndAnEmptyEntryTakesAChannelSilently()
    {
        // Only indices 0 to 9 have entries, so a kind beyond them and a negative one are both
        // refused.
        using var w = new SoundWorld(seClipCount: 10);
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.LvUp));
        Assert.Equal(-1, QELSoundManager.PlaySE((eSEType)(-3)));

        // A null entry differs from a missing one: the call takes channel 0 and marks the kind, so
        // the repeat is refused and the next effect gets channel 1, yet nothing sounds.
        w.Manager._audioClipSE![(int)eSEType.Select] = null;
        Assert.Equal(0, QELSoundManager.PlaySE(eSEType.Select));
        Assert.Equal(-1, QELSoundManager.PlaySE(eSEType.Select));
        Assert.False(w.Manager.GetSEChannel(0).IsPlaying);
        Assert.Equal(1, QELSoundManager.PlaySE(eSEType.PopOpen));
    }

    [Fact]
    public void ADelayedEffectStartsAfterItsDelayAtTheGivenVolume()
    {
        using var w = new SoundWorld();
        // Read before the call as the base for the expected start: 0.5 s is 30 frames, and 31
        // steps go one past it. The volume is set at once, without waiting for the delay.
        var frame = Time.FrameCount;
        var c = QELSoundManager.PlaySE(eSEType.GachaIn, delay: 0.5f, volume: 0.25f);
        Assert.Equal(0.25f, w.Manager.GetSEChannel(c).Volume);
        w.Harness.Step(31);

        var start = Assert.Single(w.Device.Starts);
        Assert.Same(w.SeClip(eSEType.GachaIn), start.Clip);
        Assert.Equal(frame + 30, start.Frame);
    }

    [Fact]
    public void ClipEventsPlayEffectsThroughTheSoundComponent()
    {
        using var w = new SoundWorld();
        var go = new GameObject("effect");
        go.AddComponent<QELAnimationPlaySound>();
        var animation = go.AddComponent<Animation>();
        // The event calls PlaySE by name on the component beside the Animation, passing the kind
        // as an integer. It fires at 0.1 s, about frame 6, and 15 steps run past the 0.2 s clip to
        // show that it plays once.
        animation.AddClip(new AnimationClip("Pop", 0.2f).AddEvent(0.1f, "PlaySE", (int)eSEType.GetBonus));
        animation.Play("Pop");
        w.Harness.Step(15);

        Assert.Equal(1, w.StartsOf(w.SeClip(eSEType.GetBonus)));
    }

    /// <summary>
    /// Lets a test run code during the engine's update phase; with no delegate set, the update does
    /// nothing.
    /// </summary>
    private sealed class UpdateCaller : GameBehaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
