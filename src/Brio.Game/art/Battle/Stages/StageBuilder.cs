using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// Lays a stage theme out in the battle world: the sky stretched behind everything, the far and near layers repeated
/// along the stage (on the "Back" layer, far behind near), the ground row on the ground line with earth below it,
/// and the three props along it. The parallax mover may move the layer rows; the ground stays put.
/// </summary>
public static class StageBuilder
{
    /// <summary>How far the far and near rows stand above the ground line, in world units.</summary>
    public const float FarLift = 4.6f;

    public static GameObject Build(BattleSprites sprites, StageTheme theme, float groundY, float left = -40f, float right = 40f, float bottom = -20f)
    {
        var root = new GameObject("Stage " + theme);
        var sky = Piece(root, sprites.Stage(theme, StageLayer.Sky), new Vector3((left + right) / 2f, 0f, 0f), -30);
        sky.Size = new Vector2(right - left + 20f, 44f);
        var far = new GameObject("Far");
        far.Transform.SetParent(root.Transform, false);
        Row(far, sprites.Stage(theme, StageLayer.Far), left, right, groundY + FarLift, -20);
        var near = new GameObject("Near");
        near.Transform.SetParent(root.Transform, false);
        Row(near, sprites.Stage(theme, StageLayer.Near), left, right, groundY, -10);
        var ground = sprites.Stage(theme, StageLayer.Ground);
        var fill = sprites.Stage(theme, StageLayer.GroundFill);
        if (ground is not null && fill is not null)
        {
            var step = ground.WorldSize.X;
            for (float x = left; x < right; x += step)
            {
                Piece(root, ground, new Vector3(x, groundY, 0f), 0, "Default");
                for (float y = groundY - ground.WorldSize.Y; y > bottom - fill.WorldSize.Y; y -= fill.WorldSize.Y)
                {
                    Piece(root, fill, new Vector3(x, y, 0f), -1, "Default");
                }
            }
        }

        float span = right - left;
        Piece(root, sprites.Stage(theme, StageLayer.Prop1), new Vector3(left + span * 0.18f, groundY, 0f), 5);
        Piece(root, sprites.Stage(theme, StageLayer.Prop2), new Vector3(left + span * 0.52f, groundY, 0f), 5);
        Piece(root, sprites.Stage(theme, StageLayer.Prop3), new Vector3(left + span * 0.86f, groundY, 0f), 5);
        return root;
    }

    private static void Row(GameObject parent, Sprite? layer, float left, float right, float bottomY, int order)
    {
        if (layer is null)
        {
            return;
        }

        for (float x = left; x < right; x += layer.WorldSize.X)
        {
            Piece(parent, layer, new Vector3(x, bottomY, 0f), order);
        }
    }

    private static SpriteRenderer Piece(GameObject parent, Sprite? sprite, Vector3 at, int order, string layer = "Back")
    {
        var piece = new GameObject(sprite?.Name ?? "piece");
        piece.Transform.SetParent(parent.Transform, false);
        piece.Transform.Position = at;
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
