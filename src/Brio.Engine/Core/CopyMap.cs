namespace Brio.Engine;

/// <summary>What Instantiate copied: each object, transform and component of the template mapped to its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies inside the copied hierarchy, else the source itself.</summary>
    public T? Remap<T>(T? source) where T : EngineObject
    {
        if (source is null)
        {
            return null;
        }
        return _map.TryGetValue(source, out var copy) ? (T)copy : source;
    }

    public bool Contains(EngineObject source) => _map.ContainsKey(source);
}
