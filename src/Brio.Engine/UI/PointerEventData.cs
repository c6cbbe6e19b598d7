using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// The pointer as the UI sees it. Positions are in UI space: pixels of the game's 960×540 picture with the origin at
/// the lower left and y up (the input's pointer position has its origin at the top left; the event system flips it).
/// The event system reuses one instance: handlers read it during the call and keep no reference.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0: the left mouse button (or the one touch).</summary>
    public int Button { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that got the pointer-down, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Handlers of the potential-drag event may clear this to start dragging without the drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether releasing the pointer still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }
}
