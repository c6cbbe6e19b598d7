namespace Brio.Game.Art;

/// <summary>The body a cat kind stands (or floats) in; the head and its prop come on top.</summary>
internal enum CatBody
{
    /// <summary>A chubby cat on two feet with a tail.</summary>
    Standing,
    /// <summary>A jelly drop with cat ears.</summary>
    Slime,
    /// <summary>A round body on bat wings, flying.</summary>
    Bat,
    /// <summary>Sitting in a cardboard box.</summary>
    Box,
    /// <summary>Sitting in the basket of a balloon.</summary>
    Balloon,
    /// <summary>Peeking out of a mound of earth.</summary>
    Mound,
    /// <summary>A cat-shaped boulder.</summary>
    Rock,
    /// <summary>A head on a flower stem with leaves.</summary>
    Stem,
    /// <summary>Standing in an open coffin.</summary>
    Coffin,
    /// <summary>A see-through body trailing a wisp, floating.</summary>
    Ghost,
    /// <summary>A round body on devil wings with a pointed tail, flying.</summary>
    Devil,
    /// <summary>A squat body under a big gun: the cannon cats and turrets.</summary>
    Gun,
}
