using System.Numerics;
using Brio.Engine;
using Brio.Game.Battle;
using Brio.Game;

namespace Brio.Game.Tests.Battle;

/// <summary>One projectile as a pattern launched it.</summary>
internal readonly record struct Launch(eShotType Kind, long Attack, float Speed, float Delay, Vector3 Position, Vector3 Direction);

/// <summary>A plain projectile that writes down every launch; the pattern tests use it for every kind.</summary>
internal sealed class RecordingShot : Shot
{
    [ThreadStatic] public static List<Launch>? t_launches;

    public eShotType _kind;

    public override void ExecMove(InGameObject? owner, long attack, Vector3 pos, Vector3 vec, float speed, float delay,
        bool isEnemyShot, InGameObject? shotTarget)
    {
        base.ExecMove(owner, attack, pos, vec, speed, delay, isEnemyShot, shotTarget);
        t_launches?.Add(new Launch(_kind, attack, speed, delay, pos, vec));
    }
}

internal static class ShotFixtures
{
    public static List<Launch> RecordingLaunches => RecordingShot.t_launches!;

    /// <summary>A shot manager whose templates record their launches, without jitter, aim or turning.</summary>
    public static ShotManager RecordingManager(params eShotType[] missing)
    {
        RecordingShot.t_launches = new List<Launch>();
        var templates = new GameObject?[(int)eShotType.Max];
        for (var kind = (eShotType)0; kind < eShotType.Max; kind++)
        {
            if (Array.IndexOf(missing, kind) >= 0)
            {
                continue;
            }
            var template = GameObject.CreateTemplate("rec_" + kind);
            var shot = template.AddComponent<RecordingShot>();
            shot._kind = kind;
            shot._isTremorVec = false;
            shot._isRotateToVec = false;
            templates[(int)kind] = template;
        }
        var manager = new GameObject("ShotManager").AddComponent<ShotManager>();
        manager._shotTemplate = templates;
        return manager;
    }

    /// <summary>The scene's real templates, but without the launch jitter, so tests can measure paths exactly.</summary>
    public static ShotManager RealManager(bool tremor = false)
    {
        var manager = ShotTemplateBuilder.AddShotManager();
        if (!tremor)
        {
            foreach (var template in manager._shotTemplate!)
            {
                template!.GetComponent<Shot>()!._isTremorVec = false;
            }
        }
        return manager;
    }

    /// <summary>A fighter with a hittable body: a solid sphere carrying the listener, subscribed to the fighter.</summary>
    public static (T Fighter, List<long> Hits) Target<T>(string name, Vector3 position, float radius = 1f) where T : InGameObject, new()
    {
        var fighter = new GameObject(name).AddComponent<T>();
        fighter.Transform.Position = position;
        var body = new GameObject(name + "Body");
        body.Transform.SetParent(fighter.Transform, false);
        body.AddComponent<SphereCollider>().Radius = radius;
        var listener = body.AddComponent<DamageListener>();
        var hits = new List<long>();
        listener.Subscribe(fighter.GameObject, d => hits.Add(d.Damage));
        return (fighter, hits);
    }
}
