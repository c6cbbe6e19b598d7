namespace Brio.Game.Data;

/// <summary>Draws the mask of a new masked value from a generator of its own.</summary>
internal static class SecureMask
{
    /// <summary>
    /// Two non-negative 31-bit draws ORed together, so bit 31 is always clear.
    /// Every call makes a fresh, randomly seeded generator, which gives every object its own mask.
    /// </summary>
    public static int Draw()
    {
        var random = new Random();
        var r1 = random.Next();
        var r2 = random.Next();
        return r1 | r2;
    }
}
