namespace Brio.Engine;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null (and converts to false), so
/// game code can ask "does it still exist" with a plain null test, whoever destroyed it.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once destroyed (at the end of the frame of the destroy request, or at once for scene unloads).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of the frame where it takes effect.</summary>
    internal bool IsDestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.IsDestroyed;
        var bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Copies a template hierarchy (or the object of a component) into the active scene; see <see cref="Instantiator"/>.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiator.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Instantiator.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Instantiator.Instantiate(original, parent, false, position, rotation);

    /// <summary>Destroys the object (with its children) or the component at the end of this frame, or after a delay.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        EngineRuntime.Require().RequestDestroy(target, delaySeconds);
    }

    /// <summary>Keeps a root object (its whole hierarchy) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        EngineRuntime.Require().Scenes.MarkSurvivor(go);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.Current?.Objects.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        EngineRuntime.Current?.Objects.FindObjectsOfType(result, includeInactive);
        return result;
    }
}
