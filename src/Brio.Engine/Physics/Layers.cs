namespace Brio.Engine;

/// <summary>
/// The object layers (<see cref="GameObject.Layer"/>, 0 to 31) and their names, in one table. Layers without a name
/// exist and collide like any other; they just cannot be asked for by name.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Ground = 8;
    public const int OutlineTarget = 9;

    private static readonly (int Layer, string Name)[] s_table =
    {
        (Default,       "Default"),
        (IgnoreRaycast, "Ignore Raycast"),
        (Ground,        "Ground"),
        (OutlineTarget, "OutlineTarget"),
    };

    /// <summary>The layer's name, or the empty text for an unnamed or invalid layer.</summary>
    public static string NameOf(int layer)
    {
        foreach (var (l, name) in s_table)
        {
            if (l == layer)
            {
                return name;
            }
        }
        return string.Empty;
    }

    /// <summary>The layer of a name, or -1 for a name not in the table.</summary>
    public static int Find(string? name)
    {
        foreach (var (l, n) in s_table)
        {
            if (string.Equals(n, name, StringComparison.Ordinal))
            {
                return l;
            }
        }
        return -1;
    }

    public static bool IsValid(int layer) => (uint)layer < Count;
}
