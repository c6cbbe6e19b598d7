using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Debug drawing of boxes for a scene editor's views. This engine has no editor views, so the boxes are worked out
/// and go nowhere; the operations stay so that debug code written against them needs no change.
/// </summary>
public static class GizmoUtility
{
    public enum eBoxDrawPosType
    {
        Center = 0,
        CenterBottom = 1,
    }

    /// <summary>A solid box of the collider's size centred at the position plus the collider's centre.</summary>
    public static void DrawBoxCollider(Vector3 pos, BoxCollider? boxCollider, Color color)
    {
        if (boxCollider == null)
        {
            return;
        }
        DrawSolidBox(pos + boxCollider.Center, boxCollider.Size, color);
    }

    /// <summary>A solid box of the size at the position, which is its centre or (CenterBottom) its bottom centre.</summary>
    public static void DrawBox(eBoxDrawPosType posType, Vector3 pos, Vector3 size, Color color)
    {
        var centre = posType == eBoxDrawPosType.CenterBottom ? pos + new Vector3(0f, size.Y * 0.5f, 0f) : pos;
        DrawSolidBox(centre, size, color);
    }

    private static void DrawSolidBox(Vector3 centre, Vector3 size, Color color)
    {
    }
}
