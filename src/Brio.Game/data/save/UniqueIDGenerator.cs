namespace Brio.Game.Data;

/// <summary>A saved counter that hands out ids 0, 1, 2 … and never reuses one.</summary>
public class UniqueIDGenerator
{
    private int _uniqueID;

    /// <summary>The next id; the counter then moves on by one.</summary>
    public int UniqueID => _uniqueID++;

    /// <summary>The counter itself, for the root's id operations and the save file.</summary>
    internal int Counter
    {
        get => _uniqueID;
        set => _uniqueID = value;
    }
}
