/*
 * Checks which object receives pointer and submit input, and in what order, for buttons, event
 * triggers, selection and overlapping canvases. Pointer positions are written in UI units from the
 * lower-left corner and converted by UiScene.Pointer, while RaycastAt takes UI units directly.
 * Press, move and release are separate pointer states, so tests that drive them by hand step a
 * frame in between to let the event system see them. Handlers write to a log, and comparing the
 * whole log shows extra events as well as missing ones.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Places a 100 x 40 button by its lower-left corner. A click adds the name to the log, so one
    /// log passed to several buttons shows who was hit and in what order.
    /// </summary>
    private static Button ButtonAt(UiScene ui, string name, float x, float y, List<string> log, Transform? parent = null)
    {
        var image = ui.Box(name, x, y, 100f, 40f, parent);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    [Fact]
    public void AClickOnOverlappingButtonsReachesOnlyTheTopOne()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ButtonAt(ui, "under", 100f, 100f, log);
        ButtonAt(ui, "over", 150f, 110f, log);

        // Both rectangles hold this point: "under" spans x 100 to 200 and y 100 to 140, "over"
        // spans x 150 to 250 and y 110 to 150. The second click, at (110, 105), lies in "under"
        // alone.
        ui.Click(UiScene.Pointer(160f, 120f));
        Assert.Equal(new[] { "over" }, log);

        ui.Click(UiScene.Pointer(110f, 105f));
        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void TheLastSiblingAndTheLaterCanvasAreOnTop()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var first = ButtonAt(ui, "first", 100f, 100f, log);
        ButtonAt(ui, "second", 100f, 100f, log);
        // Creation order put "second" on top at the same spot; becoming the last sibling reverses
        // that.
        first.Transform.SetAsLastSibling();
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Equal(new[] { "first" }, log);

        var top = UiFactory.CreateCanvas("Top");
        top.SortingOrder = 5;
        var upper = UiFactory.CreateImage(top.RectTransform, "upper", new Vector2(100f, 40f), Color.White);
        // Anchors and pivot at zero make the position count from the lower-left corner, so the
        // image covers the same area as the two buttons.
        upper.RectTransform.AnchorMin = upper.RectTransform.AnchorMax = upper.RectTransform.Pivot = Vector2.Zero;
        upper.RectTransform.AnchoredPosition = new Vector2(100f, 100f);
        upper.GameObject.AddComponent<Button>().OnClick.AddListener(() => log.Add("upper"));
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Equal(new[] { "first", "upper" }, log);

        // Now sorted below the scene's canvas, the image loses the same click to "first" again.
        top.SortingOrder = -1;
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Equal(new[] { "first", "upper", "first" }, log);
    }

    [Fact]
    public void NothingUnderAFullScreenBlockerGetsThePointer()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ButtonAt(ui, "behind", 100f, 100f, log);
        // The popup rect carries no graphic and catches nothing itself; the oversized clear image
        // does. The "ok" button is added after the image so that it lies above it.
        var popup = UiFactory.CreateRect(ui.Root, "popup", Vector2.Zero);
        UiFactory.Stretch(popup);
        var blocker = UiFactory.CreateImage(popup, "blocker", new Vector2(9600f, 5400f), Color.Clear);
        ButtonAt(ui, "ok", 400f, 200f, log, popup);

        ui.Click(UiScene.Pointer(120f, 120f));
        ui.Harness.MovePointer(UiScene.Pointer(130f, 110f));
        ui.Harness.Step();
        Assert.Empty(log);
        Assert.Same(blocker.GameObject, ui.Events.RaycastAt(new Vector2(120f, 120f)));

        ui.Click(UiScene.Pointer(420f, 210f));
        Assert.Equal(new[] { "ok" }, log);

        blocker.GameObject.SetActive(false);
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Equal(new[] { "ok", "behind" }, log);
    }

    [Fact]
    public void ADisabledButtonRaisesNothing()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var button = ButtonAt(ui, "b", 100f, 100f, log);
        button.Interactable = false;
        ui.Click(button.Transform as RectTransform ?? throw new InvalidOperationException());
        // Selected by hand so that Return has a target; otherwise the empty log would prove
        // nothing about submit.
        ui.Events.SetSelectedGameObject(button.GameObject);
        ui.Harness.PressKey(KeyCode.Return);
        ui.Harness.Step(2);
        Assert.Empty(log);

        var group = ui.Root.GameObject.AddComponent<CanvasGroup>();
        button.Interactable = true;
        // The button's own flag is on again here, so it is the group on the root that disables it.
        // Both must allow input.
        group.Interactable = false;
        ui.Click((RectTransform)button.Transform);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);

        group.Interactable = true;
        ui.Click((RectTransform)button.Transform);
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ButtonAt(ui, "behind", 100f, 100f, log);
        var overlay = ui.Box("overlay", 0f, 0f, 960f, 540f);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // The overlay is a later sibling covering the canvas, so without this setting it would
        // take the click, as the second half shows.
        group.BlocksRaycasts = false;
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Equal(new[] { "behind" }, log);

        overlay.RaycastTarget = true;
        group.BlocksRaycasts = true;
        ui.Click(UiScene.Pointer(120f, 120f));
        Assert.Single(log);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClickButStillAPointerUp()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var button = ButtonAt(ui, "b", 100f, 100f, log);
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.AddListener(_ => log.Add("down"));
        trigger.PointerUp.AddListener(_ => log.Add("up"));

        ui.Harness.PointerDown(UiScene.Pointer(110f, 110f));
        ui.Harness.Step();
        // The pointer leaves the button while held. The release still goes to the pressed object,
        // but a click needs press and release over the same one, so "b" stays out of the log.
        ui.Harness.MovePointer(UiScene.Pointer(500f, 400f));
        ui.Harness.Step();
        ui.Harness.PointerUp();
        ui.Harness.Step();
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAndTintTheButton()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var button = ButtonAt(ui, "b", 100f, 100f, log);
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        trigger.PointerEnter.AddListener(_ => log.Add("enter"));
        trigger.PointerExit.AddListener(_ => log.Add("exit"));
        var label = UiFactory.CreateText(button.Transform, "label", "OK", 20, new Vector2(40f, 20f));

        ui.Harness.MovePointer(UiScene.Pointer(110f, 110f));
        ui.Harness.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        // Moving onto the label, a child, is still over the button.
        ui.Harness.MovePointer(UiScene.PointerAt(label.RectTransform));
        ui.Harness.Step();
        ui.Harness.MovePointer(UiScene.Pointer(600f, 400f));
        ui.Harness.Step();
        // One pair of events: entering the child raises no exit and no second enter on the button.
        Assert.Equal(new[] { "enter", "exit" }, log);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
    }

    [Fact]
    public void ButtonStatesTintTheTargetGraphicWithoutChangingItsColour()
    {
        using var ui = new UiScene();
        var button = ButtonAt(ui, "b", 100f, 100f, new List<string>());
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(0.5f, 0.5f, 0.5f);
        ui.Harness.PointerDown(UiScene.Pointer(110f, 110f));
        ui.Harness.Step();

        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        var drawn = ui.Draws.Commands.Single(c => c.Kind == DrawKind.FillRect && c.Destination.Width == 100f);
        // The pressed tint is multiplied in for drawing, 0.5 * 200 / 255 = 0.392, so the colour
        // set by the caller survives. The width of 100 picks out the button's fill.
        Assert.Equal(0.5f * 200f / 255f, drawn.Color.R, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.Color);

        button.Interactable = false;
        // The pointer is still down here, yet disabled wins over pressed.
        ui.Harness.Step();
        drawn = ui.Draws.Commands.Single(c => c.Kind == DrawKind.FillRect && c.Destination.Width == 100f);
        Assert.Equal(128f / 255f, drawn.Color.A, 3);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonAndPressingElsewhereClearsTheSelection()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var button = ButtonAt(ui, "b", 100f, 100f, log);
        // A click also selects, which gives Return its target. Submit then runs the same OnClick
        // listeners, hence the second "b".
        ui.Click((RectTransform)button.Transform);
        Assert.Same(button.GameObject, ui.Events.CurrentSelectedGameObject);

        ui.Harness.PressKey(KeyCode.Return);
        ui.Harness.Step(2);
        Assert.Equal(new[] { "b", "b" }, log);

        ui.Click(UiScene.Pointer(700f, 400f));
        Assert.Null(ui.Events.CurrentSelectedGameObject);
        ui.Harness.PressKey(KeyCode.Return);
        ui.Harness.Step(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void SelectionCanBeSetAndClearedAndAnnouncesItself()
    {
        using var ui = new UiScene();
        var a = ButtonAt(ui, "a", 100f, 100f, new List<string>());
        var b = ButtonAt(ui, "b", 300f, 100f, new List<string>());
        // No frame is stepped in this test: changing the selection updates the states of both
        // buttons at once.
        ui.Events.SetSelectedGameObject(a.GameObject);
        Assert.Equal(SelectionState.Selected, a.CurrentSelectionState);
        b.Select();
        Assert.Equal(SelectionState.Normal, a.CurrentSelectionState);
        Assert.Equal(SelectionState.Selected, b.CurrentSelectionState);
        ui.Events.ClearSelection();
        Assert.Null(ui.Events.CurrentSelectedGameObject);
        Assert.Equal(SelectionState.Normal, b.CurrentSelectionState);
    }

    [Fact]
    public void AnEventTriggerGetsDownDragAndUpWithPositionsInUiSpace()
    {
        using var ui = new UiScene();
        var area = ui.Box("stick", 0f, 0f, 480f, 540f);
        var trigger = area.GameObject.AddComponent<EventTrigger>();
        var seen = new List<(string, Vector2)>();
        trigger.PointerDown.AddListener(e => seen.Add(("down", e.Position)));
        trigger.Drag.AddListener(e => seen.Add(("drag", e.Position)));
        trigger.PointerUp.AddListener(e => seen.Add(("up", e.Position)));

        // The number of drag reports is left open, but the last one must be at the end point and
        // come right before the release.
        ui.Drag(UiScene.Pointer(100f, 100f), UiScene.Pointer(200f, 150f), 4);

        Assert.Equal(("down", new Vector2(100f, 100f)), seen[0]);
        Assert.Contains(seen, s => s.Item1 == "drag");
        Assert.Equal(("drag", new Vector2(200f, 150f)), seen[^2]);
        Assert.Equal("up", seen[^1].Item1);
    }

    /// <summary>
    /// Reacts to dragging by overriding the method and is given no listeners, so drag delivery must
    /// not depend on listeners alone.
    /// </summary>
    private sealed class StickArea : EventTrigger
    {
        public readonly List<string> Log = new();

        public override void OnDrag(PointerEventData eventData)
        {
            base.OnDrag(eventData);
            Log.Add("drag");
        }
    }

    [Fact]
    public void ATriggerWithoutDragListenersLeavesDraggingToTheScrollViewBehindIt()
    {
        using var ui = new UiScene();
        var scroll = UiFactory.CreateScrollView(ui.Root, "list", new Vector2(300f, 300f));
        // 1000 units of content in a 300 unit view leave room to scroll. The row's centre is later
        // set 150 below the content's top, so it starts inside the view where the pointer can
        // reach it.
        scroll.Content!.SizeDelta = new Vector2(0f, 1000f);
        var row = UiFactory.CreateImage(scroll.Content, "row", new Vector2(200f, 100f), Color.White);
        var log = new List<string>();
        var trigger = row.GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.AddListener(_ => log.Add("down"));
        trigger.PointerUp.AddListener(_ => log.Add("up"));
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => log.Add("click"));
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        row.RectTransform.AnchoredPosition = new Vector2(0f, -150f);
        var start = UiScene.PointerAt(row.RectTransform);

        // Pointer y runs down, so -100 is an upward move and the content's y grows with it. The
        // row's trigger has no drag listener and must pass the drag on; once the scroll view has
        // it, the row gets its release but no click.
        ui.Drag(start, start + new Vector2(0f, -100f));

        // The list scrolled; the row's press ended without a click.
        Assert.True(scroll.Content.AnchoredPosition.Y > 50f, $"content at {scroll.Content.AnchoredPosition}");
        Assert.Equal(new[] { "down", "up" }, log);

        var stick = ui.Box("stick", 600f, 0f, 300f, 300f).GameObject.AddComponent<StickArea>();
        ui.Drag(UiScene.Pointer(700f, 100f), UiScene.Pointer(760f, 100f));
        Assert.NotEmpty(stick.Log);
    }

    [Fact]
    public void TheCanvasIsFoundByTheNameCanvas()
    {
        using var ui = new UiScene();
        // Depends on UiScene naming its canvas "Canvas"; when nothing is found the value is null
        // and the comparison fails.
        var found = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        Assert.Same(ui.Canvas, found);
    }
}
