/*
 * Holds the ordered root list that SceneDirector empties on a load and from which it moves kept
 * objects to another scene.
 */
namespace Brio.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Roots.Count;

    /// <summary>
    /// A copy, so callers can add or remove roots while going through it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go))
        {
            Roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    internal int RootIndexOf(GameObject go) => Roots.IndexOf(go);

    /// <summary>
    /// The index counts places after the removal: with three roots, index 5 is clamped to 2, the
    /// last place. An object that is not a root is ignored.
    /// </summary>
    internal void SetRootIndex(GameObject go, int index)
    {
        if (Roots.Remove(go))
        {
            Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
        }
    }

    public override string ToString() => Name;
}
