namespace Brio.Engine;

/// <summary>Base of the colliders: what trigger callbacks hand to behaviours. The physics queries fill in the rest.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
