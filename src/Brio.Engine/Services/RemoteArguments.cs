namespace Brio.Engine;

/// <summary>
/// Up to four arguments of a remote call, by value: a send built from them allocates nothing (the room client keeps
/// its record of sends in storage of its own).
/// </summary>
public readonly struct RemoteArguments
{
    public const int MaxCount = 4;

    private readonly RemoteValue _a;
    private readonly RemoteValue _b;
    private readonly RemoteValue _c;
    private readonly RemoteValue _d;

    public RemoteArguments(RemoteValue a)
        : this(1, a, default, default, default)
    {
    }

    public RemoteArguments(RemoteValue a, RemoteValue b)
        : this(2, a, b, default, default)
    {
    }

    public RemoteArguments(RemoteValue a, RemoteValue b, RemoteValue c)
        : this(3, a, b, c, default)
    {
    }

    public RemoteArguments(RemoteValue a, RemoteValue b, RemoteValue c, RemoteValue d)
        : this(4, a, b, c, d)
    {
    }

    private RemoteArguments(int count, RemoteValue a, RemoteValue b, RemoteValue c, RemoteValue d)
    {
        Count = count;
        _a = a;
        _b = b;
        _c = c;
        _d = d;
    }

    /// <summary>No arguments.</summary>
    public static RemoteArguments None => default;

    public int Count { get; }

    public RemoteValue this[int index] => index switch
    {
        0 when Count > 0 => _a,
        1 when Count > 1 => _b,
        2 when Count > 2 => _c,
        3 when Count > 3 => _d,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
