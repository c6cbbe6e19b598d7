/*
 * Checks the debug console and its helpers: frame rate readout, memory figures, log line format,
 * panel buttons, and the buttons and labels tied to game objects. The static calls of
 * QELDebugConsole have no visible effect and can be made with or without an engine, and a console
 * placed in a scene is removed again. The other members are therefore exercised directly on
 * components created in a harness. Buttons and labels follow one life cycle: Setup ties them to a
 * target, frames update them, and once the target is destroyed they clear their references and
 * deactivate.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELDebugConsoleTests
{
    [Fact]
    public void Static_entry_points_do_nothing_even_without_an_engine()
    {
        // Captures what is logged from here on, so the empty result at the end shows that the two
        // log calls wrote nothing.
        using var log = Log.Capture();

        QELDebugConsole.Log(null);
        QELDebugConsole.Log("UseGachaTicket() : failed.");
        QELDebugConsole.LogOneTime("RPCOnPhaseClear");
        QELDebugConsole.AddDebugButton(null, null, null);
        QELDebugConsole.AddObjectInfo(null, () => "label");

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_console_in_a_scene_is_gone_once_its_frame_has_ended()
    {
        using var h = new EngineHarness();
        h.RegisterScene("WithConsole", _ =>
        {
            var console = new GameObject("DebugConsole");
            // Parented to the console object, so it must disappear along with it.
            new GameObject("contents").Transform.SetParent(console.Transform);
            console.AddComponent<QELDebugConsole>();
        });

        h.LoadScene("WithConsole");

        Assert.Null(h.Find("DebugConsole"));
        Assert.Null(h.Find("contents"));
        // Inactive objects are included, since a console that was merely switched off would
        // otherwise pass as gone.
        Assert.Null(h.FindObjectOfType<QELDebugConsole>(includeInactive: true));
        // Calling in after the console is gone must not throw.
        QELDebugConsole.AddDebugButton(new GameObject("target"), "button", () => { });
    }

    [Fact]
    public void Frame_rate_readout_comes_on_the_31st_counted_frame_and_zero_frames_do_not_count()
    {
        using var h = new EngineHarness();
        var console = new GameObject("c").AddComponent<QELDebugConsole>();

        for (var i = 0; i < 30; i++)
        {
            Assert.Null(console.TickFrameRate(0.02f, hasReadout: true));
            // A frame time of 0 neither advances the count nor is stored. Had these calls counted,
            // a readout would have come halfway through the loop.
            Assert.Null(console.TickFrameRate(0f, hasReadout: true));
        }
        var readout = console.TickFrameRate(0.02f, hasReadout: true);

        // All recorded times are 0.02 s, so the rate is 1 / 0.02 = 50.
        Assert.Equal("FPS : 50.0", readout);
        Assert.All(console.DeltaTimes, t => Assert.Equal(0.02f, t));
    }

    [Fact]
    public void Frame_times_are_kept_newest_first()
    {
        using var h = new EngineHarness();
        var console = new GameObject("c").AddComponent<QELDebugConsole>();

        // Times are recorded even when there is no readout to fill.
        console.TickFrameRate(0.1f, hasReadout: false);
        console.TickFrameRate(0.2f, hasReadout: false);
        console.TickFrameRate(0f, hasReadout: false);

        Assert.Equal(0.2f, console.DeltaTimes[0]);
        Assert.Equal(0.1f, console.DeltaTimes[1]);
        // This 0 is an empty place, not the third call: a stored time would have gone to index 0
        // and moved the others along.
        Assert.Equal(0f, console.DeltaTimes[2]);
    }

    [Theory]
    [InlineData(1_572_864L, "1.5 MB")]
    [InlineData(1_023L, "0.0 MB")]
    [InlineData(0L, "0.0 MB")]
    public void Memory_is_shown_in_megabytes_from_whole_kibibytes(long bytes, string expected)
    {
        var checker = new MemoryChecker();

        // Bytes become whole kibibytes first and then megabytes: 1,572,864 is 1536 KiB or 1.5 MB,
        // and 1,023 is cut to 0 KiB.
        checker.SetFromBytes(bytes, bytes, bytes);

        Assert.Equal(expected, checker.UsedText);
        Assert.Equal(expected, checker.UnusedText);
        Assert.Equal(expected, checker.TotalText);
    }

    [Fact]
    public void Memory_checker_reads_figures_of_the_running_process()
    {
        var checker = new MemoryChecker();

        checker.Update();

        // The figures of a live process vary, so the test asks for no more than being above zero
        // and for the unit.
        Assert.True(checker.Used > 0f);
        Assert.True(checker.Total > 0f);
        Assert.EndsWith(" MB", checker.UsedText);
    }

    [Theory]
    [InlineData(0, "[09:08:07.006]<color=red>[Error]</color>msg")]
    [InlineData(1, "[09:08:07.006]<color=red>[Assert]</color>msg")]
    [InlineData(2, "[09:08:07.006]<color=yellow>[Warning]</color>msg")]
    [InlineData(3, "[09:08:07.006][Log]msg")]
    [InlineData(4, "[09:08:07.006]<color=red>[Exception]</color>msg")]
    [InlineData(17, "[09:08:07.006][Log]msg")]
    public void Log_lines_carry_the_time_and_a_tag_by_type(int type, string expected)
    {
        var now = new DateTime(2024, 1, 2, 9, 8, 7, 6);

        // Hours, minutes and seconds have two digits and milliseconds three. Types 0 to 4 have
        // their own tags, and an unknown one such as 17 is treated like a plain log, the one tag
        // without colour.
        Assert.Equal(expected, QELDebugConsole.FormatLogLine("msg", type, now));
    }

    [Fact]
    public void Panel_buttons_toggle_and_hide_the_panels_they_have()
    {
        using var h = new EngineHarness();
        var console = new GameObject("c").AddComponent<QELDebugConsole>();
        var log = new GameObject("log");
        var info = new GameObject("info");
        // The panel for one-time logs is left unset, so its button must cope with having nothing
        // to toggle.
        console._debugTextParent = log;
        console._debugObjectInfoParent = info.Transform;

        console.OnPushLogButton();
        console.OnPushDebugObjectInfoButton();
        console.OnPushOneTimeLogButton();
        Assert.False(log.ActiveSelf);
        Assert.False(info.ActiveSelf);

        // Both panels are switched on again first, so that hiding has something to do. Without
        // this the final checks would pass even if the hide button did nothing.
        console.OnPushLogButton();
        console.OnPushDebugObjectInfoButton();
        console.OnPushHideButton();
        Assert.False(log.ActiveSelf);
        Assert.False(info.ActiveSelf);
    }

    [Fact]
    public void Button_runs_its_action_and_frees_itself_when_its_target_is_gone()
    {
        using var h = new EngineHarness();
        var buttonObject = new GameObject("button");
        var button = buttonObject.AddComponent<QELDebugConsoleButton>();
        var target = new GameObject("target");
        var pushes = 0;
        button.Setup(target, "push", () => pushes++);

        button.OnPushButton();
        // With the target alive a frame must leave the button active; this rules out one that
        // frees itself regardless.
        h.Step();
        Assert.True(buttonObject.ActiveSelf);

        EngineObject.Destroy(target);
        // Two frames give the destruction time to take effect and the button an update in which to
        // notice it.
        h.Step(2);

        Assert.Equal(1, pushes);
        // The button object is deactivated, not destroyed, and lets go of its target.
        Assert.False(buttonObject.ActiveSelf);
        Assert.Null(button._targetObject);
    }

    [Fact]
    public void Button_with_no_action_does_nothing_when_pushed()
    {
        using var h = new EngineHarness();
        var button = new GameObject("button").AddComponent<QELDebugConsoleButton>();
        // Without target, text or action, both Setup and the push must get by without an
        // exception.
        button.Setup(null, null, null);

        button.OnPushButton();
    }

    [Fact]
    public void Object_label_follows_its_target_on_screen_and_frees_itself_after()
    {
        using var h = new EngineHarness();
        // Setup is given no camera, so the label has to find this tagged one by itself.
        var cameraObject = new GameObject("camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1f, 0f, 0f);
        var labelObject = new GameObject("label");
        var label = labelObject.AddComponent<QELDebugConsoleObjectInfo>();
        label.Setup(target, () => "hp", null, new Vector3(0f, 1f, 0f));

        h.Step();

        // The point is the target's position plus the offset, (1, 0, 0) + (0, 1, 0). The label
        // takes x and y of the screen point and sets z to 0, dropping the depth.
        var expected = camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f));
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), labelObject.Transform.Position);

        // A position function takes the place of the target's own position: the target still
        // stands at x = 1, but the label goes to -2.
        label.Setup(target, () => "hp", () => new Vector3(-2f, 0f, 0f));
        h.Step();
        expected = camera.WorldToScreenPoint(new Vector3(-2f, 0f, 0f));
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), labelObject.Transform.Position);

        EngineObject.Destroy(target);
        h.Step(2);
        Assert.False(labelObject.ActiveSelf);
        // Both functions are released, as they could otherwise keep captured objects alive.
        Assert.Null(label._getShowStringFunc);
        Assert.Null(label._getShowPositionFunc);
    }

    [Fact]
    public void Button_label_and_object_label_show_their_texts()
    {
        using var h = new EngineHarness();
        var canvas = Brio.Engine.UI.UiFactory.CreateCanvas();
        var buttonText = Brio.Engine.UI.UiFactory.CreateText(canvas.Transform, "label", "", 16, new Vector2(100, 20));
        var target = new GameObject("enemy");
        var button = new GameObject("button").AddComponent<QELDebugConsoleButton>();
        button._buttonText = buttonText;
        button.Setup(target, "HP全回復", null);
        // The button's text is set in Setup itself and needs no frame.
        Assert.Equal("HP全回復", buttonText.Content);

        var infoText = Brio.Engine.UI.UiFactory.CreateText(canvas.Transform, "info", "", 16, new Vector2(100, 20));
        var label = new GameObject("info").AddComponent<QELDebugConsoleObjectInfo>();
        label._textTemplate = infoText;
        // The label's function captures this variable, so changing it later changes what the next
        // frame shows.
        var hp = 3;
        label.Setup(target, () => "HP " + hp);
        h.Step();
        Assert.Equal("HP 3", infoText.Content);
        hp = 2;
        h.Step();
        // The text is asked for again each frame, not stored at Setup, so it turns from 3 to 2
        // without another call.
        Assert.Equal("HP 2", infoText.Content);
    }
}
