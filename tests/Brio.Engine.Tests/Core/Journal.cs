namespace Brio.Engine.Tests.Core;

/// <summary>A shared list of callback names; not copied by Instantiate, so copies write into the same journal.</summary>
public sealed class Journal : List<string>
{
    [ThreadStatic] private static Journal? t_current;

    /// <summary>The journal new probes on this thread write into.</summary>
    public static Journal Current
    {
        get => t_current ??= new Journal();
        set => t_current = value;
    }
}
