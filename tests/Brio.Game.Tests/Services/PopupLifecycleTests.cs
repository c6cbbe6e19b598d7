/*
 * Follows a popup from opening through idle to closing and destruction, as its animation clips and
 * frames advance. CreatePopup assembles one by hand with the clips a test names, and Record
 * collects its events in the order they fire. Time is stepped by the clip length, so each state
 * change falls at a known point. SoundWorld supplies the harness and the audio device on which the
 * close sound is counted.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class PopupLifecycleTests
{
    /// <summary>
    /// Length of every test clip in seconds. Tests that only need the popup idle step 0.05 s beyond
    /// it.
    /// </summary>
    private const float ClipTime = 0.2f;

    /// <summary>A popup with a content base, a blocker and the clips named (in the order given).</summary>
    private static Popup CreatePopup(params string[] clips)
    {
        var go = new GameObject("Popup", ui: true);
        // The popup stays inactive until its base, blocker and animation are assigned, so that
        // start-up finds them in place.
        go.SetActive(false);
        var popup = go.AddComponent<Popup>();
        var content = new GameObject("Base", ui: true);
        content.Transform.SetParent(go.Transform, false);
        popup._popupBase = content.RectTransform;
        var blocker = new GameObject("Blocker", ui: true);
        blocker.Transform.SetParent(go.Transform, false);
        popup._rayBlocker = blocker.RectTransform;
        // Without clips no animation player is added at all, which is a different case from a
        // player that lacks one clip.
        if (clips.Length > 0)
        {
            var animation = go.AddComponent<Animation>();
            foreach (var clip in clips)
            {
                // Idle loops until the popup is closed; the other clips end by themselves, and
                // their end moves the popup on.
                animation.AddClip(new AnimationClip(clip, ClipTime, clip == "Idle" ? WrapMode.Loop : WrapMode.Once));
            }
            popup._animationUtil = go.AddComponent<QELAnimation>();
        }
        go.SetActive(true);
        return popup;
    }

    private static List<string> Record(Popup popup)
    {
        var events = new List<string>();
        popup.OnOpened += () => events.Add("opened");
        popup.OnClose += () => events.Add("close");
        popup.OnClosed += () => events.Add("closed");
        return events;
    }

    [Fact]
    public void OpensWithItsClipThenIdlesClosesOnceAndDestroysItself()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup("Open", "Idle", "Close");
        var events = Record(popup);
        var closeSound = w.SeClip(eSEType.PopClose);

        w.Harness.Step();
        Assert.Equal(Popup.eState.Open, popup.GetCurrentState());
        // A close request during the opening clip is ignored: it raises no event, plays no sound
        // and is not remembered for later.
        popup.Close();
        Assert.Empty(events);
        Assert.Equal(0, w.StartsOf(closeSound));

        w.Harness.StepSeconds(ClipTime);
        Assert.Equal(new[] { "opened" }, events);
        Assert.True(popup.IsIdle());
        Assert.True(popup._animationUtil!._animation!.IsPlayingClip("Idle"));

        // Three requests, two in the same frame and one in the next, must give a single close
        // event and a single sound.
        popup.Close();
        popup.Close();
        w.Harness.Step();
        popup.Close();
        Assert.Equal(Popup.eState.Close, popup.GetCurrentState());
        Assert.Equal(new[] { "opened", "close" }, events);
        Assert.Equal(1, w.StartsOf(closeSound));

        // The closed event waits for the end of the Close clip, and the popup destroys itself with
        // it.
        w.Harness.StepSeconds(ClipTime);
        Assert.Equal(new[] { "opened", "close", "closed" }, events);
        Assert.True(popup == null);
    }

    [Fact]
    public void ClosingWithoutTheSoundPlaysNone()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup("Open", "Idle", "Close");
        w.Harness.StepSeconds(ClipTime + 0.05f);
        popup.Close(false);
        Assert.Equal(Popup.eState.Close, popup.GetCurrentState());
        Assert.Empty(w.Device.Starts);
    }

    [Fact]
    public void WithoutACloseClipThePopupStillClosesAndTakesItsBlockerAlong()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup("Open", "Idle");
        // Fetched now because the popup that leads to it will be gone when the blocker is checked.
        var blocker = popup._rayBlocker!.GameObject;
        var events = Record(popup);
        w.Harness.StepSeconds(ClipTime + 0.05f);

        popup.Close();
        // With no Close clip to wait for, both events fire inside the Close call. The objects
        // themselves go in the next step.
        Assert.Equal(new[] { "opened", "close", "closed" }, events);
        w.Harness.Step();
        Assert.True(popup == null);
        Assert.True(blocker == null);
    }

    [Fact]
    public void WithoutAClipPlayerThePopupOpensAtOnceAndCanBeClosed()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup();
        var events = Record(popup);

        // With no clip player there is no opening to wait for, so one frame is enough to become
        // idle.
        w.Harness.Step();
        Assert.True(popup.IsIdle());
        popup.Close();
        w.Harness.Step();
        Assert.Equal(new[] { "opened", "close", "closed" }, events);
        Assert.True(popup == null);
        Assert.Equal(1, w.StartsOf(w.SeClip(eSEType.PopClose)));
    }

    [Fact]
    public void SubscribersAddedAndRemovedRunInTheOrderOfAdding()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup("Open", "Idle", "Close");
        var seen = new List<int>();
        void Second() => seen.Add(2);
        popup.OnClose += () => seen.Add(1);
        popup.OnClose += Second;
        popup.OnClose += () => seen.Add(3);
        // Removing and adding again moves the handler to the end, which gives 1, 3, 2 instead of
        // 1, 2, 3.
        popup.OnClose -= Second;
        popup.OnClose += Second;

        w.Harness.StepSeconds(ClipTime + 0.05f);
        popup.Close();
        Assert.Equal(new[] { 1, 3, 2 }, seen);
    }

    [Fact]
    public void TheContentBaseLosesItsSizeEachFrameWhileAskedAndKeepsTheOffset()
    {
        using var w = new SoundWorld();
        var popup = CreatePopup("Open", "Idle", "Close");
        popup.SetOffset(new Vector2(0f, 96f));
        // While _udpateBaseSize is on, each frame resets this size to zero, so a size set from
        // outside lasts only until the next step.
        popup._popupBase!.SizeDelta = new Vector2(300f, 200f);
        w.Harness.Step();
        Assert.Equal(Vector2.Zero, popup._popupBase.SizeDelta);
        Assert.Equal(new Vector3(0f, 96f, 0f), popup._popupBase.LocalPosition);

        // With the flag off the same size survives the step.
        popup._udpateBaseSize = false;
        popup._popupBase.SizeDelta = new Vector2(300f, 200f);
        w.Harness.Step();
        Assert.Equal(new Vector2(300f, 200f), popup._popupBase.SizeDelta);

        popup.SetEnableRayBlock(false);
        Assert.False(popup._rayBlocker!.GameObject.ActiveSelf);
    }

    [Fact]
    public void CopiesOfOneTemplateEachKeepTheirOwnState()
    {
        using var w = new SoundWorld();
        var template = CreatePopup("Open", "Idle", "Close");
        w.Harness.StepSeconds(ClipTime + 0.05f);
        // Copied while the template is idle, the copy must still begin at Open and play its own
        // opening instead of taking over the state.
        var copy = EngineObject.Instantiate(template);
        Assert.True(template.IsIdle());
        Assert.Equal(Popup.eState.Open, copy.GetCurrentState());

        template.Close();
        Assert.Equal(Popup.eState.Open, copy.GetCurrentState());
        // The copy's opening runs to its end even though the template was closed in the meantime.
        w.Harness.StepSeconds(ClipTime + 0.05f);
        Assert.True(copy.IsIdle());
    }
}
