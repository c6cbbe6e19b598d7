using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Sound;

/// <summary>Writes the sound set as WAV files into a folder, so a person can listen to every effect and track.</summary>
public static class SoundSetExporter
{
    /// <summary>Renders the set and writes it into the folder (made when missing); answers the files written.</summary>
    public static IReadOnlyList<string> WriteWavs(string folder) => WriteWavs(SoundSet.Generate(), folder);

    public static IReadOnlyList<string> WriteWavs(SoundSet set, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        for (var i = 0; i < (int)eSEType.Max; i++)
        {
            written.Add(Write(folder, SoundSet.EffectFileName((eSEType)i), set.Effects[i]));
        }
        for (var i = 0; i < (int)eBGMType.Max; i++)
        {
            written.Add(Write(folder, SoundSet.MusicFileName((eBGMType)i), set.Music[i]));
        }
        return written;
    }

    /// <summary>Writes beside the target and then moves it in place, so a reader never sees half a file.</summary>
    internal static string Write(string folder, string name, AudioClip clip)
    {
        var path = Path.Combine(folder, name);
        var temporary = path + ".tmp";
        WavCodec.Write(temporary, clip);
        File.Move(temporary, path, overwrite: true);
        return path;
    }
}
