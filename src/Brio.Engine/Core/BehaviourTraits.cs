using System.Collections.Concurrent;
using System.Reflection;

namespace Brio.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type so that passive behaviours cost nothing per frame.</summary>
internal readonly record struct BehaviourTraits(bool Update, bool LateUpdate, bool OnGUI, bool Pause, bool Focus, bool Quit)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();

    public static BehaviourTraits None => default;

    public static BehaviourTraits Of(Type type) => s_cache.GetOrAdd(type, Read);

    private static BehaviourTraits Read(Type type) => new(
        Overrides(type, "Update"),
        Overrides(type, "LateUpdate"),
        Overrides(type, "OnGUI"),
        Overrides(type, "OnApplicationPause"),
        Overrides(type, "OnApplicationFocus"),
        Overrides(type, "OnApplicationQuit"));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(GameBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(GameBehaviour))
            {
                return true;
            }
        }
        return false;
    }
}
