using System.Numerics;
using Brio.Engine;

namespace Brio.Engine.Tests.Physics;

/// <summary>Colliders made in one line, placed before their shape is added so the world sees them at once.</summary>
internal static class Bodies
{
    /// <summary>A box given by its corners in the plane.</summary>
    public static BoxCollider Box(string name, float minX, float minY, float maxX, float maxY, int layer = Layers.Ground, bool trigger = false)
    {
        var go = Place(name, (minX + maxX) / 2, (minY + maxY) / 2, layer);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(maxX - minX, maxY - minY, 1);
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, float x, float y, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var sphere = Place(name, x, y, layer).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, float x, float y, float radius, float height, int direction = 1, int layer = Layers.Default)
    {
        var capsule = Place(name, x, y, layer).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>A controller 2 high and 1 wide whose feet are at the object's position.</summary>
    public static CharacterController Controller(string name, float x, float y, int layer = Layers.Default)
    {
        var cc = Place(name, x, y, layer).AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        cc.Height = 2;
        cc.Radius = 0.5f;
        return cc;
    }

    private static GameObject Place(string name, float x, float y, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }
}
