namespace Brio.Game.Art;

/// <summary>The pictures of one cat kind: its face changes with the state, the flash is its white silhouette.</summary>
public enum CatPose
{
    /// <summary>Standing, walking, waiting: round eyes (bosses frown).</summary>
    Idle = 0,
    /// <summary>Winding up and attacking: a cross frown and an open mouth.</summary>
    Attack = 1,
    /// <summary>Beaten: cross eyes and a wavy mouth.</summary>
    Defeat = 2,
    /// <summary>The white silhouette laid over a hit cat for its hurt flash.</summary>
    Flash = 3,
}
