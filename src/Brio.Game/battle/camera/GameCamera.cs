using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The battle camera: an orthographic camera that follows the local heroine within the camera zones.</summary>
public class GameCamera : QELSingletonBehaviour<GameCamera>
{
    protected Transform? _cameraTarget;

    public Transform? CameraTarget => _cameraTarget;

    /// <summary>The live camera follows the target; nothing without a camera.</summary>
    public static void SetCameraTarget(Transform? target)
    {
        var camera = Instance;
        if (camera != null)
        {
            camera._cameraTarget = target;
        }
    }
}
