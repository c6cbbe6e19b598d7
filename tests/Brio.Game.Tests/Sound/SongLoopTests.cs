using Brio.Game.Base;
using Brio.Game.Sound;

namespace Brio.Game.Tests.Sound;

public class SongLoopTests
{
    public static TheoryData<eBGMType> Tracks() => new(Enum.GetValues<eBGMType>().Where(t => t != eBGMType.Max));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void LoopStartHoldsWhatRingsOnPastItsEnd(eBGMType type)
    {
        // Played over and over, the loop must sound like the song going on: the notes still ringing at the end
        // (pads, echoes, cymbals) continue at the start. So the loop equals a straight render of the song, once,
        // with everything past its end laid back over its beginning.
        var song = MusicTable.Songs[(int)type]();
        var rate = SoundSetGenerator.SampleRate;
        var loop = SongRenderer.Render(song, rate, 7);
        var n = loop.Length;
        // Only the loop's first seconds are compared, so only the tones that sound in them are rendered: those that
        // begin there, and those that ring on past the end.
        const float window = 4f;
        var straight = new float[n + 8 * rate];
        foreach (var tone in SongArranger.Arrange(song).Where(t => t.Start < window || t.End * rate > n))
        {
            ToneRenderer.Render(tone, straight, rate, 7, wrap: false);
        }

        var peak = loop.Max(MathF.Abs);
        var overhang = 0f;
        for (var i = 0; i < straight.Length - n; i++)
        {
            overhang = Math.Max(overhang, MathF.Abs(straight[n + i]));
        }
        Assert.True(overhang > 0.01f * peak, "the song should ring on past its end, or this test proves nothing");
        for (var i = 0; i < (int)(window * rate); i++)
        {
            var expected = straight[i] + straight[n + i];
            Assert.True(MathF.Abs(expected - loop[i]) <= 1e-5f * peak, $"sample {i}: {loop[i]} where the song gives {expected}");
        }
    }

    [Fact]
    public void LoopLastsExactlyItsBars()
    {
        var song = BattleTheme00.Create();
        // 32 bars of four beats at 150 beats a minute.
        Assert.Equal(51.2f, song.Seconds, 3);
        Assert.Equal((int)Math.Round(51.2 * SoundSetGenerator.SampleRate), SongRenderer.Render(song, SoundSetGenerator.SampleRate, 1).Length);
    }
}
