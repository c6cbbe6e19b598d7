using System.Numerics;
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Base;

/// <summary>
/// The app's one audio player, placed in the first scene and kept across loads, so music goes on through a scene
/// change until a scene asks for other music. Effects play on a fixed ring of channels taken in turn (the oldest
/// effect is cut off), music on one looping channel. Each kind of effect plays at most once between two per-frame
/// steps unless the caller allows more, so identical effects started together (hits, shots, coins) do not stack.
/// The player's saved options gate everything: effects only while <c>EnableSE</c> is on, music only while
/// <c>EnableBGM</c> is on, and nothing before the save is loaded.
/// </summary>
public class QELSoundManager : QELSingletonBehaviour<QELSoundManager>
{
    public const int DefaultMaxPlaySe = 32;
    private const string SeChannelName = "AudioSource";
    private const string BgmChannelName = "AudioSourceBGM";

    /// <summary>Set in the scene data: the music of each <see cref="eBGMType"/>, by its value.</summary>
    public AudioClip?[]? _audioClipBGM;

    /// <summary>Set in the scene data: the clip of each <see cref="eSEType"/>, by its value.</summary>
    public AudioClip?[]? _audioClipSE;

    /// <summary>Set in the scene data: the number of effect channels.</summary>
    public int _maxPlaySe = DefaultMaxPlaySe;

    private AudioSource? _audioSourceBGM;
    private AudioSource[] _audioSourceSE = Array.Empty<AudioSource>();
    private float[] _playTime = Array.Empty<float>();
    private bool[] _playFlag = Array.Empty<bool>();
    private int _sePlayCount;
    private float _masterVolumeSE = 1f;
    private float _masterVolumeBGM = 1f;

    public int ChannelCount => _audioSourceSE.Length;

    public AudioSource? BGMChannel => _audioSourceBGM;

    public AudioSource GetSEChannel(int index) => _audioSourceSE[index];

    /// <summary>Seconds left of the channel's timed loop; 0 when it has none.</summary>
    public float GetPlayTime(int index) => _playTime[index];

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        if (_maxPlaySe <= 0)
        {
            // Without a channel every effect would index an empty ring.
            Log.Warning($"sound manager: {_maxPlaySe} effect channels asked for; using 1");
            _maxPlaySe = 1;
        }
        _playTime = new float[_maxPlaySe];
        _playFlag = new bool[(int)eSEType.Max];
        _audioSourceSE = new AudioSource[_maxPlaySe];
        for (var i = 0; i < _maxPlaySe; i++)
        {
            _audioSourceSE[i] = CreateChannel(SeChannelName + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        _audioSourceBGM = CreateChannel(BgmChannelName);
        _audioSourceBGM.Loop = true;
    }

    // ---- static entry points ---------------------------------------------------------------------------------

    /// <summary>The effect channel used, or -1 when nothing was played.</summary>
    public static int PlaySE(eSEType seType, float playTime = 0f, float delay = 0f, float volume = 1f, bool allowMultiplePlayback = false)
    {
        var manager = Instance;
        if (manager == null)
        {
            return -1;
        }
        var save = SaveDataManager.GetCurrentSaveData();
        if (save == null || !save.EnableSE)
        {
            return -1;
        }
        return manager.ExecPlaySE(seType, Vector3.Zero, playTime, delay, volume, allowMultiplePlayback);
    }

    public static void PlayBGM(eBGMType bgmType, float delay = 0f, bool forcePlay = false, bool loop = true, float volume = 1f)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var save = SaveDataManager.GetCurrentSaveData();
        if (save == null || !save.EnableBGM)
        {
            return;
        }
        manager.ExecPlayBGM(bgmType, delay, forcePlay, loop, volume);
    }

    /// <summary>Stops the music; not gated by the options, so turning music off silences it.</summary>
    public static void StopBGM()
    {
        var manager = Instance;
        if (manager != null && manager._audioClipBGM != null && manager._audioSourceBGM != null)
        {
            manager._audioSourceBGM.Stop();
        }
    }

    public static void StopSe(int sourceID)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager.StopSeChannel(sourceID);
        }
    }

    public static void SetMasterVolumeSE(float volume)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager._masterVolumeSE = volume;
        }
    }

    public static void SetMasterVolumeBGM(float volume)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager._masterVolumeBGM = volume;
        }
    }

    // ---- instance operations ---------------------------------------------------------------------------------

    public int ExecPlaySE(eSEType seType, Vector3 position, float time, float delay, float volume, bool allowMultiplePlayback)
    {
        var index = (int)seType;
        if (!QELCollectionUtility.CheckArray(_audioClipSE, index) || !QELCollectionUtility.CheckArray(_playFlag, index))
        {
            return -1;
        }
        if (!allowMultiplePlayback && _playFlag[index])
        {
            return -1;
        }
        var c = _sePlayCount;
        var channel = _audioSourceSE[c];
        channel.Clip = _audioClipSE![index];
        channel.Transform.Position = position;
        channel.Volume = _masterVolumeSE * volume;
        _playTime[c] = time;
        channel.Loop = time != 0f;
        Play(channel, delay);
        _sePlayCount = (c + 1) % _audioSourceSE.Length;
        _playFlag[index] = true;
        return c;
    }

    public void ExecPlayBGM(eBGMType bgmType, float delay, bool forcePlay, bool loop, float volume)
    {
        var index = (int)bgmType;
        if (!QELCollectionUtility.CheckArray(_audioClipBGM, index) || _audioSourceBGM == null)
        {
            return;
        }
        var clip = _audioClipBGM![index];
        var channel = _audioSourceBGM;
        if (!forcePlay && channel.IsPlaying && ReferenceEquals(channel.Clip, clip))
        {
            return;
        }
        channel.Volume = _masterVolumeBGM * volume;
        channel.Clip = clip;
        channel.Loop = loop;
        Play(channel, delay);
    }

    /// <summary>
    /// The per-frame step. It runs after the frame's updates, routines and clip events, so every request of one frame
    /// counts against the same mark whatever the order of the updates.
    /// </summary>
    protected override void LateUpdate()
    {
        Array.Clear(_playFlag);
        var dt = Time.DeltaTime;
        for (var i = 0; i < _playTime.Length; i++)
        {
            if (_playTime[i] == 0f)
            {
                continue;
            }
            _playTime[i] -= dt;
            if (_playTime[i] < 0f)
            {
                StopSeChannel(i);
            }
        }
    }

    private void StopSeChannel(int sourceID)
    {
        if (sourceID < 0 || sourceID >= _audioSourceSE.Length)
        {
            return;
        }
        _audioSourceSE[sourceID].Stop();
        _playTime[sourceID] = 0f;
    }

    private static void Play(AudioSource channel, float delay)
    {
        if (delay != 0f)
        {
            channel.PlayDelayed(delay);
        }
        else
        {
            channel.Play();
        }
    }

    private AudioSource CreateChannel(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var channel = go.AddComponent<AudioSource>();
        channel.SpatialBlend = 0f;
        return channel;
    }
}
