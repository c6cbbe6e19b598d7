/*
 * Checks how QELAnimation starts clips by index, enum or name and when it runs the end callback.
 * Each test opens an EngineHarness, builds the objects, requests a clip and steps frames, then
 * looks at the callback's effects or the player's state. CreatePlayer gives most tests their
 * player; the last two build their own objects because they test how the clip player is looked up.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class QELAnimationTests
{
    /// <summary>
    /// The values serve as clip indices; Fourth is deliberately one past the end of a three-clip
    /// list.
    /// </summary>
    private enum ePart
    {
        First = 0,
        Second = 1,
        Third = 2,
        Fourth = 3,
    }

    /// <summary>
    /// Clips are added in argument order, which is the order that indices refer to: the first pair
    /// is index 0.
    /// </summary>
    private static QELAnimation CreatePlayer(params (string Name, float Length)[] clips)
    {
        var go = new GameObject("animated");
        var animation = go.AddComponent<Animation>();
        foreach (var (name, length) in clips)
        {
            animation.AddClip(new AnimationClip(name, length));
        }
        return go.AddComponent<QELAnimation>();
    }

    [Fact]
    public void AnIndexPlaysThatClipOfTheOrderAndAnIndexOutsideLeavesTheRequestAlone()
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("Open", 1f), ("Idle", 1f), ("Close", 1f));
        var ends = 0;

        player.PlayAnimation(ePart.Second, () => ends++);
        Assert.Equal(1, player.GetCurrentAnimationID());
        Assert.Equal("Idle", player.GetCurrentAnimationName());
        Assert.True(player._animation!.IsPlayingClip("Idle"));
        h.Step(10);
        var timer = player.AnimationTimer;

        // Valid indices here are 0 to 2, so 3 and -1 are both refused and leave clip, timer and
        // callback as they were. Had either replaced the callback, ends would gain 100 instead of
        // 1.
        player.PlayAnimation(ePart.Fourth, () => ends += 100);
        player.PlayAnimation(-1, () => ends += 100);
        Assert.Equal("Idle", player.GetCurrentAnimationName());
        Assert.Equal(timer, player.AnimationTimer);
        h.Step(60);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TheEndCallbackRunsOnceWhenScaledFrameTimesReachTheLength()
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("Pop", 0.5f));
        var endFrames = new List<int>();

        // At rate 2 each frame counts double, so 0.5 s of clip takes 0.25 s, or 15 frames. Nothing
        // may fire after 14 steps, and the extra 30 show that the callback does not repeat.
        player.PlayAnimation(0, () => endFrames.Add(Time.FrameCount), animationSpeedRate: 2f);
        var start = Time.FrameCount;
        h.Step(14);
        Assert.Empty(endFrames);
        h.Step(30);
        Assert.Equal(new[] { start + 15 }, endFrames);
    }

    [Fact]
    public void ASecondRequestReplacesTheFirstCallback()
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("A", 0.2f), ("B", 0.2f));
        var seen = new List<string>();

        player.PlayAnimation("A", () => seen.Add("A"));
        // Five frames are under half of A's 0.2 s, so A is still pending when B is requested and
        // its callback is dropped, not run early.
        h.Step(5);
        player.PlayAnimation("B", () => seen.Add("B"));
        h.Step(30);

        Assert.Equal(new[] { "B" }, seen);
    }

    [Fact]
    public void ACallbackMayArmTheNextClip()
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("A", 0.1f), ("B", 0.1f));
        var seen = new List<string>();

        // The nested request is made while A's end is being handled, so the player must not clear
        // its pending callback after invoking it, or B's end would be lost. Thirty frames cover
        // both 0.1 s clips.
        player.PlayAnimation("A", () =>
        {
            seen.Add("A");
            player.PlayAnimation("B", () => seen.Add("B"));
        });
        h.Step(30);

        Assert.Equal(new[] { "A", "B" }, seen);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    public void RightAfterARequestTheClipHasEndedOnlyWhenItHasNoLength(float length, bool ended)
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("Clip", length));
        // No step follows the request, so only the clip's length can decide the answer.
        player.PlayAnimation(0);
        Assert.Equal(ended, player.IsEndAnimation());
    }

    [Fact]
    public void ANameOutsideTheListNeverEnds()
    {
        using var h = new EngineHarness();
        var player = CreatePlayer(("Clip", 0.1f));
        var ends = 0;
        // An unknown name gives ID -1 and has no length to reach, so the callback stays unrun
        // however long the test steps.
        player.PlayAnimation("Missing", () => ends++);
        h.Step(30);
        Assert.Equal(-1, player.GetCurrentAnimationID());
        Assert.Equal(0, ends);
    }

    [Fact]
    public void WithoutAClipPlayerNothingPlaysAndNoCallbackRuns()
    {
        using var h = new EngineHarness();
        // There is no Animation on the object or below it; requests are dropped without running
        // their callbacks.
        var player = new GameObject("bare").AddComponent<QELAnimation>();
        var ends = 0;

        player.PlayAnimation(ePart.First, () => ends++);
        player.PlayAnimation("Open", () => ends++);
        h.Step(30);

        Assert.False(player.GetAnimation());
        Assert.False(player.IsEndAnimation());
        Assert.Equal(0, ends);
    }

    [Fact]
    public void TheClipPlayerIsFoundOnAnActiveChildButNotAnInactiveOne()
    {
        using var h = new EngineHarness();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Animation>().AddClip(new AnimationClip("Hidden", 1f));
        hidden.SetActive(false);
        var player = root.AddComponent<QELAnimation>();
        Assert.False(player.GetAnimation());

        // Added after a lookup has already failed, so the player must search again and not
        // remember the miss. The count of 1 shows that the hidden child's clip is left out.
        var shown = new GameObject("shown");
        shown.Transform.SetParent(root.Transform);
        shown.AddComponent<Animation>().AddClip(new AnimationClip("Shown", 1f));

        Assert.True(player.GetAnimation());
        Assert.Equal(0, player.GetAnimationIDFromName("Shown"));
        Assert.Equal(1, player.AnimationCount);
    }
}
