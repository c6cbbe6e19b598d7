using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>Runs the emit patterns and keeps one pool of projectiles per kind.</summary>
public class ShotManager : QELSingletonBehaviour<ShotManager>
{
    /// <summary>Runs one emit pattern from pos along vec; nothing without a manager.</summary>
    public static void CreateShotFromEmitType(InGameObject shotOwner, long attack, SeededRandom? random,
        eShotEmitType shotEmitType, Vector3 pos, Vector3 vec, bool isEnemyShot, InGameObject? shotTarget)
    {
        if (Instance == null)
        {
            return;
        }
    }
}
