namespace Brio.Engine;

/// <summary>What the player hears as a whole: the master volume of the current runtime's audio.</summary>
public static class AudioListener
{
    /// <summary>Factor on every sound, 0..1; 1 without a runtime.</summary>
    public static float Volume
    {
        get => AudioSystem.Current?.MasterVolume ?? 1f;
        set
        {
            if (AudioSystem.Current is { } audio)
            {
                audio.MasterVolume = value;
            }
        }
    }
}
