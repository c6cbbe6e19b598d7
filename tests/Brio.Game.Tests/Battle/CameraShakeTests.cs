/*
 * Checks how CameraShake presets replace one another, move their object and end. Requests go
 * through the static SetCameraShake, which acts on a shake object created beforehand, and frames
 * of 0.05 s let the tests count down the shake's time exactly.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class CameraShakeTests
{
    private static CameraShake MakeShake() => new GameObject("shake").AddComponent<CameraShake>();

    [Fact]
    public void A_weak_shake_gives_way_to_a_strong_one_and_waits_for_it_to_end()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var shake = MakeShake();
        CameraShake.SetCameraShake(CameraShake.eShake.ShortWeak);
        CameraShake.SetCameraShake(CameraShake.eShake.MiddleStrong);
        Assert.Equal(1f, shake.CurrentShakePower);

        // The weak request is refused while the strong shake still has its time to run, so the
        // power stays at 1.
        CameraShake.SetCameraShake(CameraShake.eShake.LongWeak);
        Assert.Equal(1f, shake.CurrentShakePower);

        // 0.5 s strong shake: after 0.45 s only 0.05 s are left, and then the weak one replaces it.
        h.Step(9);
        CameraShake.SetCameraShake(CameraShake.eShake.LongWeak);
        Assert.Equal(0.3f, shake.CurrentShakePower);
        Assert.Equal(1f, shake.CurrentShakeTime);
    }

    [Fact]
    public void The_shake_swings_its_object_and_returns_it_to_rest()
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var shake = MakeShake();
        CameraShake.SetCameraShake(CameraShake.eShake.ShortStrong);
        h.Step();
        Assert.NotEqual(Vector3.Zero, shake.Transform.LocalPosition);
        // The swing is bounded by the strong preset's power of 1.
        Assert.True(shake.Transform.LocalPosition.Length() <= 1f);

        // Seven frames in all, 0.35 s, outlast the short shake. A finished shake leaves its time
        // at -1.
        h.Step(6);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.Equal(-1f, shake.CurrentShakeTime);
    }

    [Fact]
    public void Without_a_shake_object_and_for_an_unknown_preset_nothing_happens()
    {
        using var h = new EngineHarness();
        CameraShake.SetCameraShake(CameraShake.eShake.LongStrong);
        var shake = MakeShake();
        CameraShake.SetCameraShake(CameraShake.eShake.Max);
        CameraShake.SetCameraShake((CameraShake.eShake)(-1));
        // Zero is the untouched starting value; a shake that had run and ended would show -1.
        Assert.Equal(0f, shake.CurrentShakeTime);
    }
}
