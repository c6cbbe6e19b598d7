namespace Brio.Engine;

/// <summary>The sorting layers in draw order; a name not listed sorts as "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> s_layers = new() { "Back", "Default", "Character", "Effect", "Front", "UI" };

    public static IReadOnlyList<string> Names => s_layers;

    public static int IndexOf(string? name)
    {
        var i = name is null ? -1 : s_layers.IndexOf(name);
        return i >= 0 ? i : 1;
    }

    /// <summary>Adds a layer at the end (scenes that need one more); no effect when it exists.</summary>
    public static void Add(string name)
    {
        if (!s_layers.Contains(name))
        {
            s_layers.Add(name);
            DrawSortState.SharedInputsChanged();
        }
    }
}
