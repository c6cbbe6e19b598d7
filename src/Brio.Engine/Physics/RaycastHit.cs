using System.Numerics;

namespace Brio.Engine;

/// <summary>One hit of a ray: where it met the collider's surface, the surface's outward normal (z 0), how far along the ray, and what it hit.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; set; }

    public Vector3 Normal { get; set; }

    public float Distance { get; set; }

    public Collider? Collider { get; set; }

    public readonly Transform? Transform => Collider is null ? null : Collider.Transform;
}
