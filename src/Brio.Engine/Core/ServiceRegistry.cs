namespace Brio.Engine;

/// <summary>Per-runtime singletons of the engine's systems (physics world, tween runner, audio, …), created on first use.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public T Get<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }
        var created = create();
        _services[typeof(T)] = created;
        return created;
    }

    /// <summary>
    /// As <see cref="Get{T}(Func{T})"/>, with the maker given its argument, so that a static maker needs no closure
    /// (the lookup is asked often; only the first call makes the service).
    /// </summary>
    public T Get<T, TArg>(TArg arg, Func<TArg, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }
        var created = create(arg);
        _services[typeof(T)] = created;
        return created;
    }

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Ends the services that hold threads, sockets or files, at the end of the run.</summary>
    public void DisposeAll()
    {
        foreach (var s in _services.Values.ToArray())
        {
            try
            {
                (s as IDisposable)?.Dispose();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"ending the service {s.GetType().Name} failed: {e.Message}");
            }
        }
        _services.Clear();
    }
}
