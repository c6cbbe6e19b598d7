using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The decaying screen shake of the battle: it swings its own object (a child of the camera rig) and nothing else.
/// A weaker request does not cut a stronger shake short, unless that one is about to end.
/// </summary>
public class CameraShake : QELSingletonBehaviour<CameraShake>
{
    public enum eShake
    {
        ShortWeak = 0,
        ShortStrong = 1,
        MiddleWeak = 2,
        MiddleStrong = 3,
        LongWeak = 4,
        LongStrong = 5,
        Max = 6,
    }

    // Power and seconds of each preset, by eShake.
    private static readonly (float Power, float Time)[] Presets =
    {
        (0.3f, 0.25f), (1f, 0.25f), (0.3f, 0.5f), (1f, 0.5f), (0.3f, 1f), (1f, 1f),
    };

    // A running shake closer than this to its end gives way to any new one.
    private const float ReplaceableTime = 0.1f;
    // Angular speed of the swing, radians per second.
    private const float SwingSpeed = 314.159f * 1.5f;

    private float _currentShakePower;
    private float _currentShakeTime;
    private float _setShakeTime;

    public float CurrentShakePower => _currentShakePower;

    public float CurrentShakeTime => _currentShakeTime;

    /// <summary>Starts a preset; a value outside the presets does nothing.</summary>
    public static void SetCameraShake(eShake shake)
    {
        var index = (int)shake;
        if (index < 0 || index >= Presets.Length)
        {
            return;
        }
        SetCameraShake(Presets[index].Power, Presets[index].Time);
    }

    public static void SetCameraShake(float power, float time)
    {
        var shake = Instance;
        if (shake == null)
        {
            return;
        }
        if (shake._currentShakeTime > ReplaceableTime && power < shake._currentShakePower)
        {
            return;
        }
        shake._currentShakePower = power;
        shake._currentShakeTime = time;
        shake._setShakeTime = time;
    }

    protected override void Update()
    {
        if (_currentShakeTime <= 0f || _setShakeTime == 0f)
        {
            return;
        }
        var k = _currentShakeTime / _setShakeTime;
        var t = Time.CurrentTime;
        Transform.LocalPosition = new Vector3(
            k * _currentShakePower * MathF.Sin(t * SwingSpeed),
            k * _currentShakePower * MathF.Cos(t * SwingSpeed),
            0f);
        _currentShakeTime -= Time.DeltaTime;
        if (_currentShakeTime < 0f)
        {
            _currentShakeTime = -1f;
            Transform.LocalPosition = Vector3.Zero;
        }
    }
}
