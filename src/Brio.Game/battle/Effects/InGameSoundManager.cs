using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Battle sounds placed in the stage: full volume near the camera, fading with the distance down to a floor, so a
/// fight far off screen is still heard a little. Without the manager or a camera a sound plays at full volume.
/// </summary>
public class InGameSoundManager : QELSingletonBehaviour<InGameSoundManager>
{
    public float _minVolume = 0.1f;
    public float _minVolumeLength = 50f;
    public float _maxVolumeLength = 20f;

    public static int PlaySE(eSEType seType, Vector2 playPos, float delay)
    {
        var manager = Instance;
        var camera = Camera.Main;
        if (manager == null || camera == null)
        {
            return QELSoundManager.PlaySE(seType, 0f, delay, 1f, false);
        }
        var eye = camera.Transform.Position;
        var d = Vector2.Distance(playPos, new Vector2(eye.X, eye.Y));
        var volume = 1f;
        if (d > manager._maxVolumeLength)
        {
            if (manager._minVolumeLength == manager._maxVolumeLength)
            {
                return -1;
            }
            volume = 1f - (d - manager._maxVolumeLength) / (manager._minVolumeLength - manager._maxVolumeLength);
            volume = MathF.Max(volume, manager._minVolume);
        }
        return QELSoundManager.PlaySE(seType, 0f, delay, volume, true);
    }

    /// <summary>At the object's position, at once; -1 without an object.</summary>
    public static int PlaySE(eSEType seType, GameObject? playObj, float delay)
    {
        if (playObj == null)
        {
            return -1;
        }
        var p = playObj.Transform.Position;
        return PlaySE(seType, new Vector2(p.X, p.Y), 0f);
    }
}
