/*
 * Drives scroll views and paged banners through simulated pointer input and direct calls, and
 * checks where the content ends up. List and Banner each build a view, let a group and a fitter
 * size its content, and step a frame so that the size is known before a test acts on it. A list
 * scrolled down has a positive content Y, and a banner turned to a later panel has a negative
 * content X.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>A vertical list of 20 rows of 50 in a 200 × 300 view at the canvas centre, laid out by a group.</summary>
    private static ScrollRect List(UiScene ui, ScrollMovementType movement)
    {
        var scroll = UiFactory.CreateScrollView(ui.Root, "list", new Vector2(200f, 300f));
        scroll.MovementType = movement;
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        // Twenty rows of 50 make the content 1000 high in a 300 view, so 700 is the full scroll
        // distance that the tests count with.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 20; i++)
        {
            UiFactory.CreateText(content, "row" + i, "row " + i, 20, new Vector2(200f, 50f));
        }
        ui.Harness.Step();
        return scroll;
    }

    [Fact]
    public void DraggingMovesTheContentAndClampedStopsAtTheEnds()
    {
        using var ui = new UiScene();
        var scroll = List(ui, ScrollMovementType.Clamped);
        // Without inertia the content stays where the pointer left it, so its position can be
        // compared right after the drag.
        scroll.Inertia = false;
        Assert.Equal(1000f, scroll.Content!.Rect.Height, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The drag counts from where it began, one step (15) past the press.
        ui.Drag(UiScene.Pointer(480f, 200f), UiScene.Pointer(480f, 350f), 10);
        Assert.Equal(135f, scroll.Content.AnchoredPosition.Y, 1);
        // The normalized position is 1 at the top and 0 at the bottom, so 135 of 700 takes it to
        // about 0.807.
        Assert.Equal(1f - 135f / 700f, scroll.VerticalNormalizedPosition, 3);

        // Each drag of 250 loses one step of 25 and moves 225. Together with the earlier 135 that
        // asks for 810, more than the 700 there is.
        for (var i = 0; i < 3; i++)
        {
            ui.Drag(UiScene.Pointer(480f, 150f), UiScene.Pointer(480f, 400f), 10);
        }
        Assert.Equal(700f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticContentSpringsBackAfterBeingPulledPastTheEdge()
    {
        using var ui = new UiScene();
        var scroll = List(ui, ScrollMovementType.Elastic);
        ui.Harness.PointerDown(UiScene.Pointer(480f, 200f));
        ui.Harness.Step();
        // A short move starts the drag first, so that the next one, from 190 to 90, counts as a
        // pull of 100.
        ui.Harness.MovePointer(UiScene.Pointer(480f, 190f));
        ui.Harness.Step();
        ui.Harness.MovePointer(UiScene.Pointer(480f, 90f));
        ui.Harness.Step();
        var pulled = scroll.Content!.AnchoredPosition.Y;
        // Pulled down 100 past the top edge, the content follows less than that.
        Assert.InRange(pulled, -99f, -10f);
        ui.Harness.PointerUp();
        ui.Harness.StepSeconds(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        // Compared with exact zero: the spring has to come to rest, not just close in on the edge.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheelScrollsAndTheValueChangeIsReported()
    {
        using var ui = new UiScene();
        var scroll = List(ui, ScrollMovementType.Clamped);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        ui.Harness.MovePointer(UiScene.Pointer(480f, 270f));
        ui.Harness.Scroll(new Vector2(0f, -2f));
        ui.Harness.Step();
        // A wheel movement of -2 scrolls the list down by 80, which is 40 for each unit.
        Assert.Equal(80f, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.NotEmpty(seen);

        // Takes effect without a frame step: 0 is the bottom, so the content is at 700.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(700f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void RowsOutsideTheViewportAreClippedAway()
    {
        using var ui = new UiScene();
        List(ui, ScrollMovementType.Clamped);
        ui.Harness.Step();
        var texts = ui.Draws.Texts().ToList();
        // Six rows of 50 fit the 300 view; the others are not drawn at all.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "row " + i), texts);
        // The clip is the view itself, 200 × 300 about the canvas centre: 480 - 100 = 380 and 270
        // - 150 = 120.
        Assert.Contains(ui.Draws.Commands, c => c.Kind == DrawKind.PushClip && c.Destination == new Rect(380f, 120f, 200f, 300f));
    }

    [Fact]
    public void AClickOnARowStillClicksWhenTheListIsNotDragged()
    {
        using var ui = new UiScene();
        var scroll = List(ui, ScrollMovementType.Elastic);
        var row = (RectTransform)scroll.Content!.GetChild(1);
        var clicks = 0;
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Clicks without dragging; the scroll view around the row must leave the click to the
        // button.
        ui.Click(UiScene.PointerAt(row));
        Assert.Equal(1, clicks);
    }

    /// <summary>A banner of three 300-wide panels in a 300 × 100 view.</summary>
    private static ScrollSnap Banner(UiScene ui, bool loop = false)
    {
        var scroll = UiFactory.CreateScrollView(ui.Root, "banner", new Vector2(300f, 100f), vertical: false);
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        // Three panels make the content 900 wide, and panel n is in view at X = -300 × n.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiFactory.CreateImage(content, "panel" + i, new Vector2(300f, 100f), Color.White);
        }
        var snap = scroll.GameObject.AddComponent<ScrollSnap>();
        snap.Loop = loop;
        ui.Harness.Step();
        return snap;
    }

    [Fact]
    public void APagedViewTurnsToTheNextPanelAndLoopsOnlyWhenAsked()
    {
        using var ui = new UiScene();
        var snap = Banner(ui);
        var content = snap.GetComponent<ScrollRect>()!.Content!;
        var turned = new List<int>();
        snap.OnPanelChanged.AddListener(turned.Add);
        Assert.Equal(3, snap.PanelCount);
        Assert.Equal(0, snap.CurrentPanel);

        snap.NextPanel();
        ui.Harness.StepSeconds(1f);
        Assert.Equal(1, snap.CurrentPanel);
        Assert.Equal(-300f, content.AnchoredPosition.X, 1);

        snap.NextPanel();
        ui.Harness.StepSeconds(1f);
        // Already on the last panel with looping off, so this call changes nothing and adds
        // nothing to the reported turns.
        snap.NextPanel();
        ui.Harness.StepSeconds(1f);
        Assert.Equal(2, snap.CurrentPanel);
        Assert.Equal(new[] { 1, 2 }, turned);

        // With looping on, the same call leads from panel 2 back to 0.
        snap.Loop = true;
        snap.NextPanel();
        ui.Harness.StepSeconds(1f);
        Assert.Equal(0, snap.CurrentPanel);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ADragOfAFifthTurnsAPageAndAShortOneSnapsBack()
    {
        using var ui = new UiScene();
        var snap = Banner(ui);
        var content = snap.GetComponent<ScrollRect>()!.Content!;
        // A drag of 30 is a tenth of a 300-wide panel, too short to turn the page; the 100 dragged
        // next is a third of it. Dragging left leads to the next panel.
        ui.Drag(UiScene.Pointer(500f, 270f), UiScene.Pointer(470f, 270f));
        ui.Harness.StepSeconds(1f);
        Assert.Equal(0, snap.CurrentPanel);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);

        ui.Drag(UiScene.Pointer(600f, 270f), UiScene.Pointer(500f, 270f));
        ui.Harness.StepSeconds(1f);
        Assert.Equal(1, snap.CurrentPanel);
        Assert.Equal(-300f, content.AnchoredPosition.X, 1);
    }
}
