namespace Brio.Game.Sound;

/// <summary>
/// Renders a song into one seamless loop. The buffer is a circle: notes ringing past the loop's end are added at its
/// start, so the last sample leads straight into the first as the song would continue.
/// </summary>
internal static class SongRenderer
{
    public static float[] Render(Song song, int sampleRate, uint seed)
    {
        var tones = SongArranger.Arrange(song);
        var buffer = new float[(int)Math.Round(song.Seconds * sampleRate)];
        foreach (var tone in tones)
        {
            ToneRenderer.Render(tone, buffer, sampleRate, seed, wrap: true);
        }
        return buffer;
    }
}
