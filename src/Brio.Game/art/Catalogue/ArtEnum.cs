namespace Brio.Game.Art;

/// <summary>
/// The members of an enumeration the art is keyed by, without its closing count member ("Max"/"MAX"), which names
/// no picture. Read once per type and kept, so every table and the gallery walk the same list.
/// </summary>
internal static class ArtEnum
{
    public static T[] Members<T>() where T : struct, Enum => Cache<T>.Values;

    private static class Cache<T> where T : struct, Enum
    {
        public static readonly T[] Values = Enum.GetValues<T>()
            .Where(v => !string.Equals(Enum.GetName(v), "Max", StringComparison.OrdinalIgnoreCase))
            .ToArray();
    }
}
