/*
 * Builds a sound manager that tests can drive without real sound files or a real device. The
 * constructor installs the simulated device, optionally builds the save data, then fills the
 * manager's fields and steps once. Tests then step Harness, look at Device.Starts and match clips
 * by reference.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Tests.Services;

/// <summary>
/// A headless engine with a simulated sound device, the boot scene's data services (for the two sound options) and a
/// sound manager whose clips are one-second silences named after their kinds.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const float ClipLength = 1f;

    public SoundWorld(int maxPlaySe = QELSoundManager.DefaultMaxPlaySe, bool withSave = true, int seClipCount = (int)eSEType.Max)
    {
        Harness = new EngineHarness();
        Device = new SimulatedAudioBackend();
        AudioSystem.Install(Harness.Runtime, Device);
        if (withSave)
        {
            DataServicesBuilder.Build();
        }
        var go = new GameObject("QELSoundManager");
        // The object stays inactive until the fields below are set, so that the manager becomes
        // active with its clips and limit in place.
        go.SetActive(false);
        Manager = go.AddComponent<QELSoundManager>();
        Manager._dontDestroyOnLoad = true;
        Manager._maxPlaySe = maxPlaySe;
        Manager._audioClipSE = Clips<eSEType>(seClipCount);
        Manager._audioClipBGM = Clips<eBGMType>((int)eBGMType.Max);
        go.SetActive(true);
        Harness.Step();
    }

    public EngineHarness Harness { get; }
    public SimulatedAudioBackend Device { get; }
    public QELSoundManager Manager { get; }
    /// <summary>
    /// Use it only in a world built with withSave; the ! checks nothing at run time.
    /// </summary>
    public SaveDataGlobal Save => SaveDataManager.GetCurrentSaveData()!;

    /// <summary>
    /// Throws for a kind at or past seClipCount.
    /// </summary>
    public AudioClip SeClip(eSEType type) => Manager._audioClipSE![(int)type]!;
    public AudioClip BgmClip(eBGMType type) => Manager._audioClipBGM![(int)type]!;
    public int StartsOf(AudioClip clip) => Device.Starts.Count(s => ReferenceEquals(s.Clip, clip));

    public void Dispose() => Harness.Dispose();

    private static AudioClip?[] Clips<T>(int count) where T : struct, Enum
    {
        var clips = new AudioClip?[count];
        for (var i = 0; i < count; i++)
        {
            // 8000 samples at 8000 Hz in one channel last one second, so ClipLength must change
            // with them. An index without an enum member is named by its number.
            clips[i] = AudioClip.Create(Enum.GetName(typeof(T), i) ?? i.ToString(), new short[8000], 1, 8000);
        }
        return clips;
    }
}
