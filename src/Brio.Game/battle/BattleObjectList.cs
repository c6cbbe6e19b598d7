using System.Numerics;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// What both registries do with their lists: the nearest present and active entry by its own position, or the nearest
/// inside a cone of a direction and a reach (ties keep list order; nothing cached, nothing allocated), and the
/// battle's life events passed to every entry in list order.
/// </summary>
public static class BattleObjectList
{
    // Below this length the vector to an entry's centre counts as zero, and the angle to it as 0.
    private const float NormalizeEpsilon = 1e-5f;

    public static T? Nearest<T>(List<T>? list, Vector3 position) where T : InGameObject
        => NearestWhere(list, position, Vector3.Zero, 0f, 0f, inCone: false);

    /// <summary>
    /// The nearest entry whose own position is within maxLength of position and whose centre lies at most
    /// permissibleAngle degrees off direction, as seen from position.
    /// </summary>
    public static T? NearestInCone<T>(List<T>? list, Vector3 position, Vector3 direction, float permissibleAngle,
        float maxLength) where T : InGameObject
        => NearestWhere(list, position, direction, permissibleAngle, maxLength, inCone: true);

    private static T? NearestWhere<T>(List<T>? list, Vector3 position, Vector3 direction, float permissibleAngle,
        float maxLength, bool inCone) where T : InGameObject
    {
        if (list == null)
        {
            return null;
        }
        T? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null || !entry.IsActive())
            {
                continue;
            }
            var distance = Vector3.Distance(entry.Transform.Position, position);
            if (inCone && (distance > maxLength
                || AngleTo(direction, position, entry.GetCenterPosition()) > permissibleAngle))
            {
                continue;
            }
            if (best == null || distance < bestDistance)
            {
                best = entry;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The unsigned angle in degrees between direction and the way from position to target.</summary>
    public static float AngleTo(Vector3 direction, Vector3 position, Vector3 target)
    {
        var toTarget = target - position;
        var length = toTarget.Length();
        toTarget = length > NormalizeEpsilon ? toTarget / length : Vector3.Zero;
        return QELMathUtility.UnsignedAngle(direction, toTarget);
    }

    /// <summary>The battle's life events, in the order a phase runs them.</summary>
    public enum eLifeEvent
    {
        Wait,
        Appear,
        GameStart,
        PhaseEnd,
        GameOver,
    }

    /// <summary>
    /// Passes the event to every entry, skipping missing ones. Walked by index: an entry added by a handler (a summon)
    /// joins the walk and gets the event too.
    /// </summary>
    public static void Broadcast<T>(List<T>? list, eLifeEvent lifeEvent) where T : InGameObject
    {
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null)
            {
                continue;
            }
            switch (lifeEvent)
            {
                case eLifeEvent.Wait:
                    entry.OnWait();
                    break;
                case eLifeEvent.Appear:
                    entry.OnAppear();
                    break;
                case eLifeEvent.GameStart:
                    entry.OnGameStart();
                    break;
                case eLifeEvent.PhaseEnd:
                    entry.OnPhaseEnd();
                    break;
                case eLifeEvent.GameOver:
                    entry.OnGameOver();
                    break;
            }
        }
    }
}
