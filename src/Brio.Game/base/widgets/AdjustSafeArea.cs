using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Fits its UI rectangle to the screen's safe area through its anchors: at once when enabled, then every frame in
/// which the safe area, the screen size or the controlled edges changed (or the anchors were collapsed to the corner).
/// A frame with unchanged inputs leaves the rectangle as it is, whatever was done to it meanwhile.
/// </summary>
public class AdjustSafeArea : GameBehaviour
{
    [Flags]
    public enum Edge
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }

    /// <summary>The edges that follow the safe area: all four.</summary>
    public Edge controlEdges = (Edge)(-1);

    protected Rect lastSafeArea;

    protected Vector2Int lastResolution;

    protected Edge lastControlEgdes;

    protected override void OnEnable() => Apply(true);

    protected override void Update() => Apply(false);

    public void Apply(bool force = false)
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        var safeArea = ReadSafeArea();
        var resolution = ReadResolution();
        var w = resolution.X;
        var h = resolution.Y;
        if (w == 0 || h == 0)
        {
            return;
        }
        if (!force
            && Vector2.DistanceSquared(rect.AnchorMax, Vector2.Zero) >= 1e-10f
            && safeArea == lastSafeArea
            && resolution == lastResolution
            && controlEdges == lastControlEgdes)
        {
            return;
        }
        lastSafeArea = safeArea;
        lastResolution = resolution;
        lastControlEgdes = controlEdges;

        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchorMin = new Vector2(
            Controls(Edge.Left) ? safeArea.XMin / w : 0f,
            Controls(Edge.Bottom) ? safeArea.YMin / h : 0f);
        rect.AnchorMax = new Vector2(
            Controls(Edge.Right) ? safeArea.XMax / w : 1f,
            Controls(Edge.Top) ? safeArea.YMax / h : 1f);
    }

    /// <summary>The screen's safe area in pixels.</summary>
    protected virtual Rect ReadSafeArea() => Screen.SafeArea;

    /// <summary>The screen's width and height in pixels.</summary>
    protected virtual Vector2Int ReadResolution() => new(Screen.Width, Screen.Height);

    private bool Controls(Edge edge) => (controlEdges & edge) != 0;
}
