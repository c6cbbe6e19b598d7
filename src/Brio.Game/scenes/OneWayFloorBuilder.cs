using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// Places a one-way floor: a solid box on the layer "Ground" with a trigger volume over its top (solid for a heroine
/// inside it who is not rising) and one under its bottom (passable again), each as tall as a heroine.
/// </summary>
public static class OneWayFloorBuilder
{
    public const float DefaultThickness = 0.5f;

    /// <summary>The height of the volumes over and under the floor: a heroine's body and a little more, units.</summary>
    public const float VolumeHeight = 6f;

    public static OneWayGround Build(Transform? parent, float x0, float x1, float top, float thickness = DefaultThickness)
    {
        var ground = LayerMask.NameToLayer("Ground");
        var floor = new GameObject("OneWayFloor") { Layer = ground };
        if (parent != null)
        {
            floor.Transform.SetParent(parent, false);
        }
        var width = x1 - x0;
        floor.Transform.Position = new Vector3((x0 + x1) / 2f, top - thickness / 2f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, thickness, 1f);

        var oneWay = floor.AddComponent<OneWayGround>();
        oneWay._groundCollider = box;
        oneWay._upperSensor = Volume(floor, "Upper", width, thickness / 2f + VolumeHeight / 2f);
        oneWay._bottomSensor = Volume(floor, "Bottom", width, -thickness / 2f - VolumeHeight / 2f);
        return oneWay;
    }

    private static QELConditionalSensor Volume(GameObject floor, string name, float width, float centreY)
    {
        // Not on the layer "Ground": the volumes are triggers, which rays never see anyway, but they are no floor.
        var go = new GameObject(name);
        go.Transform.SetParent(floor.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, centreY, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, VolumeHeight, 1f);
        box.IsTrigger = true;
        return go.AddComponent<QELConditionalSensor>();
    }
}
