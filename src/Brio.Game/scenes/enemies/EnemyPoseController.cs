using Brio.Engine;

namespace Brio.Game;

/// <summary>
/// The animator states and parameters the enemy code asks for: "Idle", the wind-ups "AttackBefore" and
/// "BeforeAttack" (held until the code moves on), "Attack" (half a second, then back to "Idle"), and the bools
/// "IsHidden" (mole) and "IsShow" (flying boss's warp).
/// </summary>
public static class EnemyPoseController
{
    private const float AttackTime = 0.5f;
    // A wind-up lasts as long as the code says; the state just holds.
    private const float HoldTime = 3600f;

    [ThreadStatic] private static AnimatorController? t_controller;

    public static AnimatorController Controller => t_controller ??= Create();

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("EnemyPose");
        controller.AddState("Idle", null, HoldTime);
        controller.AddState("AttackBefore", null, HoldTime);
        controller.AddState("BeforeAttack", null, HoldTime);
        controller.AddState("Attack", null, AttackTime);
        controller.AddTransition("Attack", "Idle", null, exitTime: 1f);
        controller.DefaultState = "Idle";
        controller.AddBool("IsHidden");
        controller.AddBool("IsShow", true);
        return controller;
    }
}
