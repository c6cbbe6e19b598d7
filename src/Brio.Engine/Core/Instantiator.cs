/*
 * Clones scene objects in stages, so that no game callback sees a half-built copy. Instantiate has
 * CopyTree build the new hierarchy out of template objects, which no scene or registry knows,
 * while a CopyMap notes which copy stands for which source. Only then does CopyFields fill the
 * components, using CopyValue for each field and FieldsOf to choose the fields, and OnCopied
 * follows. Promote then turns the templates into registered scene objects, and after linking and
 * placing, Lifecycle.RefreshActive activates them. The map and the list of copies live for one
 * call; the reflection results are shared by all calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Brio.Engine;

/// <summary>
/// Copies a hierarchy. Each component of the copy starts as a field-by-field copy of its source:
/// value fields and texts are copied; references to objects and components inside the copied hierarchy point to
/// their copies, references outside stay; arrays and lists are new collections with their elements remapped;
/// objects of classes marked [Serializable] are copied deeply (as the scenes' editor data would be), other objects
/// are shared; events and delegates are not copied. A type can fix up the rest in <see cref="Component.OnCopied"/>.
/// The copy's creation and enable steps run before Instantiate returns.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Concurrent because each thread can have its own runtime, while this cache is shared by them
    /// all. Callers get the cached array itself and must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var rt = EngineRuntime.Require();
        var sourceRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException("only objects and components can be instantiated", nameof(original));
        if (sourceRoot.IsDestroyed)
        {
            throw new ArgumentException($"{sourceRoot.Name} is destroyed", nameof(original));
        }

        // All copies must exist before any field is filled: a component may refer to a sibling or
        // child that comes later in the tree, and its copy has to be in the map by then.
        var map = new CopyMap();
        var copies = new List<(Component Source, Component Copy)>();
        var copyRoot = CopyTree(sourceRoot, null, map, copies);
        copyRoot.Name = sourceRoot.Name + "(Clone)";

        foreach (var (source, copy) in copies)
        {
            CopyFields(source, copy, map);
        }
        // A separate pass, so OnCopied can rely on the fields of every other copy being filled.
        foreach (var (source, copy) in copies)
        {
            copy.OnCopied(source, map);
        }

        // Place the copy in the world, then bring it to life.
        var scene = parent?.GameObject.Scene ?? rt.Scenes.ActiveScene;
        Promote(copyRoot, scene, rt);
        var t = copyRoot.Transform;
        // A template parent has no scene, so its copy becomes a root of the active scene instead
        // of a child.
        if (parent is not null && !parent.GameObject.IsTemplate)
        {
            var worldPos = sourceRoot.Transform.Position;
            var worldRot = sourceRoot.Transform.Rotation;
            t.LinkParentRaw(parent);
            // Without this, the local values taken from the source now count relative to the new
            // parent. Only position and rotation are restored, not scale.
            if (worldPositionStays)
            {
                t.Position = worldPos;
                t.Rotation = worldRot;
            }
        }
        else
        {
            scene.AddRoot(copyRoot);
        }
        // An explicit position or rotation is applied last and so wins over the placement above.
        if (position is { } p)
        {
            t.Position = p;
        }
        if (rotation is { } r)
        {
            t.Rotation = r;
        }
        // Must stay last: activation runs the creation and enable steps, which should find fields,
        // parent and position settled.
        Lifecycle.RefreshActive(copyRoot);

        return original is GameObject ? (T)(EngineObject)copyRoot : map.Remap(original)!;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, CopyMap map, List<(Component, Component)> copies)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform, template: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.CopyLocal(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        // The constructor already made the transform and CopyLocal filled its base part; only a
        // RectTransform has further fields for CopyFields.
        if (source.Transform is RectTransform)
        {
            copies.Add((source.Transform, copy.Transform));
        }
        if (parent is not null)
        {
            copy.Transform.LinkParentRaw(parent);
        }

        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            // The constructor runs, so fields that FieldsOf leaves out start with their
            // initializer values, not the source's.
            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"{c.GetType().Name} has no parameterless constructor"));
            cc.Attach(copy);
            copy.ComponentList.Add(cc);
            cc.OnAttachedInternal();
            map.Add(c, cc);
            copies.Add((c, cc));
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child.GameObject, copy.Transform, map, copies);
            }
        }
        return copy;
    }

    private static void Promote(GameObject go, Scene scene, EngineRuntime rt)
    {
        go.IsTemplate = false;
        go.Scene = scene;
        rt.Objects.Register(go);
        foreach (var child in go.Transform.ChildList)
        {
            Promote(child.GameObject, scene, rt);
        }
    }

    private static void CopyFields(object source, object copy, CopyMap map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            f.SetValue(copy, CopyValue(f.GetValue(source), map, 0));
        }
    }

    private static object? CopyValue(object? value, CopyMap map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.Remap(eo);
            case string:
                return value;
            case Delegate:
                return null;
        }

        var type = value.GetType();
        // Structs are copied whole without looking inside, so references held in a struct stay as
        // they were in the source.
        if (type.IsValueType)
        {
            return value;
        }
        // Plain objects are not tracked in the map, so this limit is what ends a cycle: a
        // [Serializable] object that refers to itself is cloned at depths 0 to 16, and the 17th
        // clone points to the source object.
        if (depth > 16)
        {
            return value;
        }
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                result.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            }
            return result;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var result = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
            {
                result.Add(CopyValue(item, map, depth + 1));
            }
            return result;
        }
        if (!type.IsPrimitive && type.GetCustomAttribute<SerializableAttribute>(false) is not null)
        {
            var clone = s_memberwiseClone.Invoke(value, null)!;
            foreach (var f in FieldsOf(type))
            {
                f.SetValue(clone, CopyValue(f.GetValue(value), map, depth + 1));
            }
            return clone;
        }
        return value;
    }

    /// <summary>The copyable instance fields of a type: everything declared below the engine's own base types.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is read by
        // itself. Backing fields of auto-properties are included, and so are readonly fields of
        // classes.
        for (var k = t; k is not null && !IsEngineBase(k); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && k.IsValueType)
                {
                    continue;
                }
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.GetCustomAttribute<NonSerializedAttribute>() is not null)
                {
                    continue;
                }
                result.Add(f);
            }
        }
        return result.ToArray();
    });

    /// <summary>
    /// Fields of these types hold identity and engine state, such as the owner or the Started and
    /// Listed flags, which each copy must keep for itself. RectTransform is absent, so its own
    /// fields do get copied.
    /// </summary>
    private static bool IsEngineBase(Type t)
        => t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour)
           || t == typeof(GameBehaviour) || t == typeof(Transform);
}
