/*
 * Checks the numbers that layout groups and content size fitters produce. Group builds a group
 * under the scene's root, the test adds children, and Local forces a layout pass and returns a
 * child's rectangle in the group's space, where y points up and a centred pivot puts the top edge
 * at half the height. Tests about settling within a frame step the harness instead, and tests
 * about idle frames compare Version before and after. FittedTextStack and Fitted serve the last
 * two tests, where a text grows inside a group that only places it.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Lays out before reading, so a caller can change the tree and call this at once. For example,
    /// a child 50 wide with a centred pivot at local x -65 has its own rectangle starting at -25,
    /// which gives -90.
    /// </summary>
    private static Rect Local(RectTransform child)
    {
        // The child's rectangle in its parent's space: its pivot's local position plus its own rectangle.
        Canvas.ForceUpdateCanvases();
        var r = child.Rect;
        return new Rect(child.LocalPosition.X + r.X, child.LocalPosition.Y + r.Y, r.Width, r.Height);
    }

    private static RectTransform Group<T>(UiScene ui, Vector2 size, Action<T> setup) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var rt = UiFactory.CreateRect(ui.Root, "group", size);
        setup(rt.GameObject.AddComponent<T>());
        return rt;
    }

    [Fact]
    public void AVerticalLayoutStacksChildrenWithSpacingAndPadding()
    {
        using var ui = new UiScene();
        var group = Group<VerticalLayoutGroup>(ui, new Vector2(200f, 400f), g =>
        {
            // Four different values tell the edges apart: the left 10 gives x = -100 + 10 = -90,
            // the top 30 lowers the first row, and the right 20 and bottom 40 have no effect on
            // rows packed from the upper left.
            g.Padding = new RectOffset(10, 20, 30, 40);
            g.Spacing = 5f;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        var a = UiFactory.CreateRect(group, "a", new Vector2(50f, 20f));
        var b = UiFactory.CreateRect(group, "b", new Vector2(60f, 30f));
        var hidden = UiFactory.CreateRect(group, "hidden", new Vector2(60f, 30f));
        // Inactive between b and c: it must take neither a row nor a spacing, so c follows b
        // directly.
        hidden.GameObject.SetActive(false);
        var c = UiFactory.CreateRect(group, "c", new Vector2(70f, 40f));

        // The group's rectangle runs from (-100, -200) to (100, 200); the first row starts 30 below its top.
        Assert.Equal(new Rect(-90f, 200f - 30f - 20f, 50f, 20f), Local(a));
        // Each row starts from the lower edge of the one above: a ends at 150, b at 115 and c at
        // 70.
        Assert.Equal(new Rect(-90f, 150f - 5f - 30f, 60f, 30f), Local(b));
        Assert.Equal(new Rect(-90f, 115f - 5f - 40f, 70f, 40f), Local(c));
    }

    [Fact]
    public void LayoutFollowsChildrenAddedShownAndReordered()
    {
        using var ui = new UiScene();
        var group = Group<VerticalLayoutGroup>(ui, new Vector2(100f, 300f), g =>
        {
            g.ChildControlHeight = false;
            g.ChildForceExpandHeight = false;
            g.Spacing = 10f;
        });
        var a = UiFactory.CreateRect(group, "a", new Vector2(10f, 20f));
        var b = UiFactory.CreateRect(group, "b", new Vector2(10f, 20f));
        // The top edge is at 150, so below a's 20 and the gap of 10, b's lower edge comes to 100.
        Assert.Equal(150f - 20f - 10f - 20f, Local(b).Y);

        b.SetAsFirstSibling();
        Assert.Equal(150f - 20f, Local(b).Y);
        Assert.Equal(150f - 50f, Local(a).Y);

        // Hiding the first child closes both its row and its gap, so a rises from 100 to 130.
        b.GameObject.SetActive(false);
        Assert.Equal(150f - 20f, Local(a).Y);

        // Appended after a, while the hidden b still counts for nothing: 150 - 20 - 10 - 40 = 80.
        var late = UiFactory.CreateRect(group, "late", new Vector2(10f, 40f));
        Assert.Equal(150f - 20f - 10f - 40f, Local(late).Y);
    }

    [Fact]
    public void ControllingChildSizeSharesTheRoomByPreferredAndFlexibleSizes()
    {
        using var ui = new UiScene();
        var group = Group<HorizontalLayoutGroup>(ui, new Vector2(300f, 50f), g =>
        {
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = true;
            g.Spacing = 0f;
        });
        // Both children start at zero size, so the asserted widths and heights come from the group
        // alone. The first gets its preferred 100, and the second, with no preferred width but a
        // flexible share, takes the remaining 200.
        var fixedOne = UiFactory.CreateRect(group, "fixed", Vector2.Zero);
        var element = fixedOne.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 100f;
        var stretchy = UiFactory.CreateRect(group, "stretchy", Vector2.Zero);
        stretchy.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;

        Assert.Equal(new Rect(-150f, -25f, 100f, 50f), Local(fixedOne));
        Assert.Equal(new Rect(-50f, -25f, 200f, 50f), Local(stretchy));

        // The setter alone has to bring about a new layout; the flexible child then shrinks to 300
        // - 150 = 150.
        element.PreferredWidth = 150f;
        Assert.Equal(150f, Local(stretchy).Width, 3);
    }

    /// <summary>
    /// The row is 3 × 20 plus two gaps of 20, so 100 wide and 20 high in a 200 × 100 group, leaving
    /// 100 across and 80 down. Centring takes half of each: x = -100 + 50 = -50, and the lower edge
    /// is at 50 - 40 - 20 = -10.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f - 20f)]
    [InlineData(TextAnchor.MiddleCenter, -50f, -10f)]
    [InlineData(TextAnchor.LowerRight, 0f, -50f)]
    public void ChildAlignmentPlacesARowThatDoesNotFill(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiScene();
        var group = Group<HorizontalLayoutGroup>(ui, new Vector2(200f, 100f), g =>
        {
            g.ChildAlignment = alignment;
            g.ChildControlWidth = g.ChildControlHeight = false;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            g.Spacing = 20f;
        });
        var first = UiFactory.CreateRect(group, "a", new Vector2(20f, 20f));
        UiFactory.CreateRect(group, "b", new Vector2(20f, 20f));
        UiFactory.CreateRect(group, "c", new Vector2(20f, 20f));

        var r = Local(first);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
    }

    [Fact]
    public void AFitterWithMinSizeWrapsAGroupOfFixedSizeChildren()
    {
        // The popup's button row: a horizontal group that neither expands nor sizes its children, fitted to them.
        using var ui = new UiScene();
        var group = Group<HorizontalLayoutGroup>(ui, Vector2.Zero, g =>
        {
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.Spacing = 16f;
            g.ChildControlWidth = g.ChildControlHeight = false;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            g.Padding = new RectOffset(4, 4, 2, 2);
        });
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        // Children that the group doesn't size count with their own sizes even towards the
        // minimum, so the fitter can't shrink them away: 344 wide, and 64 high from the taller
        // button.
        fitter.HorizontalFit = FitMode.MinSize;
        fitter.VerticalFit = FitMode.MinSize;
        UiFactory.CreateRect(group, "yes", new Vector2(160f, 60f));
        UiFactory.CreateRect(group, "no", new Vector2(160f, 50f));

        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(4f + 160f + 16f + 160f + 4f, 2f + 60f + 2f), group.Rect.Size);
    }

    [Fact]
    public void AFitterSizesATextToItsPreferredSize()
    {
        using var ui = new UiScene();
        var text = UiFactory.CreateText(ui.Root, "t", "abcd", 20, new Vector2(10f, 10f));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        // Half-width characters measure half an em headless.
        Assert.Equal(new Vector2(40f, 20f), text.RectTransform.Rect.Size);

        // Two full-width characters at size 20 are 40 wide, the same as four half-width ones, so
        // just the height changes, from one line of 20 to two.
        text.Content = "abcd\nあい";
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(40f, 40f), text.RectTransform.Rect.Size);
    }

    [Fact]
    public void NestedGroupsSettleInOneFrame()
    {
        using var ui = new UiScene();
        var outer = Group<VerticalLayoutGroup>(ui, Vector2.Zero, g =>
        {
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
        });
        outer.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var inner = UiFactory.CreateRect(outer, "inner", Vector2.Zero);
        var innerGroup = inner.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The inner group doesn't size its cells, so its preferred height is that of the tallest
        // one. That height has to pass through the outer group to the outer fitter within a single
        // step.
        innerGroup.ChildControlHeight = false;
        innerGroup.ChildForceExpandHeight = false;
        innerGroup.ChildControlWidth = false;
        UiFactory.CreateRect(inner, "cell", new Vector2(10f, 70f));
        ui.Harness.Step();
        Assert.Equal(70f, outer.Rect.Height, 3);

        UiFactory.CreateRect(inner, "tall", new Vector2(10f, 90f));
        ui.Harness.Step();
        Assert.Equal(90f, outer.Rect.Height, 3);
    }

    [Fact]
    public void NothingIsLaidOutAgainWhileNothingChanges()
    {
        using var ui = new UiScene();
        var group = Group<VerticalLayoutGroup>(ui, new Vector2(100f, 300f), g => g.ChildControlHeight = false);
        var child = UiFactory.CreateRect(group, "a", new Vector2(10f, 20f));
        ui.Harness.Step(2);
        var version = child.Version;
        ui.Harness.Step(5);
        Assert.Equal(version, child.Version);

        ((VerticalLayoutGroup)group.GetComponent<LayoutGroup>()!).Spacing = 3f;
        // The spacing and the siblings both change before one step; a moved version proves that
        // the earlier stillness wasn't a layout that had stopped running.
        UiFactory.CreateRect(group, "b", new Vector2(10f, 20f));
        ui.Harness.Step();
        Assert.NotEqual(version, child.Version);
    }
    /// <summary>
    /// A popup's stack: a vertical group that only places its children, fitted to them, holding a text that fits its
    /// own height and a row below it.
    /// </summary>
    private static (RectTransform Group, Text Text, RectTransform Below) FittedTextStack(UiScene ui, bool textIsAGroup)
    {
        var group = Group<VerticalLayoutGroup>(ui, new Vector2(100f, 0f), g =>
        {
            g.ChildControlWidth = g.ChildControlHeight = false;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            g.Padding = new RectOffset(0, 0, 5, 5);
        });
        group.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Text text;
        // Both shapes put a self-fitting rectangle directly under the outer group, which reads its
        // height without setting it: either the text or a holder around it.
        if (textIsAGroup)
        {
            // The text inside a group of its own, which the fitter sizes by the group's totals.
            var holder = UiFactory.CreateRect(group, "holder", new Vector2(100f, 0f));
            var inner = holder.GameObject.AddComponent<VerticalLayoutGroup>();
            inner.ChildControlWidth = inner.ChildControlHeight = true;
            inner.ChildForceExpandWidth = inner.ChildForceExpandHeight = false;
            holder.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            text = UiFactory.CreateText(holder, "text", "a", 20, new Vector2(100f, 0f));
        }
        else
        {
            text = UiFactory.CreateText(group, "text", "a", 20, new Vector2(100f, 0f));
            text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        var below = UiFactory.CreateRect(group, "below", new Vector2(100f, 10f));
        return (group, text, below);
    }

    /// <summary>
    /// Finds the rectangle that the outer group places. The parent's ChildControlHeight tells the
    /// shapes apart: it is true on the holder and false on the outer group, so a text placed
    /// directly is returned itself.
    /// </summary>
    private static RectTransform Fitted(Text text)
        => text.RectTransform.Parent is RectTransform { UiLayoutGroup: VerticalLayoutGroup { ChildControlHeight: true } } holder
            ? holder
            : text.RectTransform;

    /// <summary>
    /// One frame shows that the change arrives at once, three that later frames don't shift the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void AFittedChildOfAGroupThatOnlyPlacesItPushesTheRowsBelowAndTheGroupsFitter(bool textIsAGroup, int frames)
    {
        using var ui = new UiScene();
        var (group, text, below) = FittedTextStack(ui, textIsAGroup);
        ui.Harness.Step(2);
        var fitted = Fitted(text);
        Assert.Equal(20f, fitted.Rect.Height, 3);
        Assert.Equal(5f + 20f + 10f + 5f, group.Rect.Height, 3);

        text.Content = "a\nb\nc";
        ui.Harness.Step(frames);

        // The group is 100 tall about its middle: the text runs from 5 below its top for 60, the row follows at once.
        Assert.Equal(60f, fitted.Rect.Height, 3);
        // The total comes to 80, so the top edge is at 40 around the centred pivot: the text's top
        // is at 35 and the row's at 35 - 60 = -25.
        Assert.Equal(5f + 60f + 10f + 5f, group.Rect.Height, 3);
        Assert.Equal(40f - 5f, fitted.LocalPosition.Y + fitted.Rect.YMax, 3);
        Assert.Equal(40f - 5f - 60f, below.LocalPosition.Y + below.Rect.YMax, 3);
    }

    [Fact]
    public void AFittedChildOfAGroupThatOnlyPlacesItIsNotLaidOutAgainWhileNothingChanges()
    {
        using var ui = new UiScene();
        var (group, text, below) = FittedTextStack(ui, textIsAGroup: false);
        ui.Harness.Step();
        text.Content = "a\nb";
        ui.Harness.Step();
        // Taken after a text change has settled. A fitter and a group that kept rewriting each
        // other's values would show as a changed version within the next five frames.
        var versions = (group.Version, text.RectTransform.Version, below.Version);
        ui.Harness.Step(5);
        Assert.Equal(versions, (group.Version, text.RectTransform.Version, below.Version));
    }
}
