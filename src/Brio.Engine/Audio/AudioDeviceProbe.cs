namespace Brio.Engine;

/// <summary>
/// Whether the machine has somewhere to send sound, asked before the sound device is opened: opening it on a machine
/// without one costs time and fills the error output with the sound library's complaints.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>True when an output may exist; false with the reason when there certainly is none.</summary>
    public static bool MayHaveOutput(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            // Other systems always have a default device, if only a virtual one; opening it tells the rest.
            return true;
        }
        if (HasSoundServer() || HasSoundCard())
        {
            return true;
        }
        reason = "no sound card in /dev/snd and no sound server";
        return false;
    }

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir))
        {
            return false;
        }
        return File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"));
    }

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
