using System.Numerics;
using Brio.Engine.Testing;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

/// <summary>A headless engine with a canvas named "Canvas" and an event system, and pointer helpers in UI terms.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Harness = new EngineHarness();
        Canvas = UiFactory.CreateCanvas();
        Events = UiFactory.CreateEventSystem();
    }

    public EngineHarness Harness { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public RectTransform Root => Canvas.RectTransform!;

    public DrawRecorder Draws => Harness.Draws;

    /// <summary>Where the pointer must be (input coordinates, origin top left) to be over a rectangle's centre.</summary>
    public static Vector2 PointerAt(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        return RectTransformUtility.PointerPositionOf(rect);
    }

    /// <summary>Input coordinates (origin top left) of a point of UI space (origin bottom left).</summary>
    public static Vector2 Pointer(float x, float y) => new(x, ScreenMetrics.Height - y);

    public void Click(RectTransform rect) => Harness.ClickAndStep(PointerAt(rect));

    public void Click(Vector2 pointer) => Harness.ClickAndStep(pointer);

    /// <summary>Presses at one point, moves in steps to another and releases there, a frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Harness.PointerDown(from);
        Harness.Step();
        for (var i = 1; i <= steps; i++)
        {
            Harness.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Harness.Step();
        }
        Harness.PointerUp();
        Harness.Step();
    }

    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, new Vector2(w, h), Color.White);
        var rt = image.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        return image;
    }

    public void Dispose() => Harness.Dispose();
}
