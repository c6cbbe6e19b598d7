/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the flags per type;
 * `BehaviourLists` reads them to choose the lists a behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brio.Engine;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides (the trigger callbacks counted as one), found once per type so
/// that passive behaviours cost nothing per frame.
/// </summary>
internal readonly record struct BehaviourTraits(bool Update, bool LateUpdate, bool OnGUI, bool Pause, bool Focus, bool Quit, bool Triggers)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();
    private static readonly Type[] s_colliderArgument = { typeof(Collider) };

    public static BehaviourTraits None => default;

    /// <summary>
    /// Threads racing on a new type may each run `Read`, which is harmless: the result depends only
    /// on the type.
    /// </summary>
    public static BehaviourTraits Of(Type type) => s_cache.GetOrAdd(type, Read);

    private static BehaviourTraits Read(Type type) => new(
        Overrides(type, "Update"),
        Overrides(type, "LateUpdate"),
        Overrides(type, "OnGUI"),
        Overrides(type, "OnApplicationPause"),
        Overrides(type, "OnApplicationFocus"),
        Overrides(type, "OnApplicationQuit"),
        Overrides(type, "OnTriggerEnter", s_colliderArgument) || Overrides(type, "OnTriggerStay", s_colliderArgument)
            || Overrides(type, "OnTriggerExit", s_colliderArgument));

    private static bool Overrides(Type type, string name, Type[]? parameters = null)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Stops before `GameBehaviour`, whose own declarations would otherwise count as overrides.
        // If B overrides Update and C derives from B, C declares none, then B matches, so C gets
        // true.
        for (var t = type; t is not null && t != typeof(GameBehaviour); t = t.BaseType)
        {
            var m = parameters is null ? t.GetMethod(name, Declared) : t.GetMethod(name, Declared, null, parameters, null);
            // A same-named method that hides the callback with `new` has its base definition
            // elsewhere, so the walk goes on.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(GameBehaviour))
            {
                return true;
            }
        }
        return false;
    }
}
