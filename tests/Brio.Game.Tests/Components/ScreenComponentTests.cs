/*
 * Checks components that adjust UI objects: fitting to a safe frame, giving a canvas its camera,
 * filtering typed text, holding the focus, scrolling a texture and blinking an image. The tests
 * build their objects with UiFactory inside an EngineHarness, set the component's fields directly
 * and step whole frames, since most of these components act in the frame. Only the validator is
 * also called directly. Expected values that depend on time follow from the number of steps
 * multiplied by the frame length.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class ScreenComponentTests
{
    /// <summary>
    /// The scale is the smaller of the width and height ratios. 1920 by 1080 in 1800 by 1080 gives
    /// 0.9375 and 1, so 0.9375; 1000 by 1000 in 1800 by 900 gives 1.8 and 0.9, so 0.9. The second
    /// case shows that a small object is enlarged.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1800f, 1080f, 0.9375f)]
    [InlineData(960f, 540f, 1920f, 1080f, 2f)]
    [InlineData(1000f, 1000f, 1800f, 900f, 0.9f)]
    public void Scale_fits_the_object_inside_the_safe_frame(float w, float h, float sw, float sh, float scale)
    {
        using var harness = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        var frame = UiFactory.CreateRect(canvas.Transform, "SafeFrame", new Vector2(sw, sh));
        var content = UiFactory.CreateRect(frame, "Content", new Vector2(w, h));
        content.GameObject.AddComponent<AdjustSafeAreaScale>()._safeAreaRect = frame;

        harness.Step();

        Assert.Equal(scale, content.LocalScale.X, 5);
        // One factor is used on all three axes, so the content keeps its proportions.
        Assert.Equal(content.LocalScale.X, content.LocalScale.Y);
        Assert.Equal(content.LocalScale.X, content.LocalScale.Z);
    }

    [Fact]
    public void Scale_without_a_frame_leaves_the_object_alone()
    {
        using var harness = new EngineHarness();
        var content = UiFactory.CreateRect(null, "Content", new Vector2(100f, 100f));
        // The scale starts away from 1, so a component that reset it without a frame would be
        // noticed.
        content.LocalScale = new Vector3(2f, 2f, 1f);
        content.GameObject.AddComponent<AdjustSafeAreaScale>();

        harness.Step(2);

        Assert.Equal(new Vector3(2f, 2f, 1f), content.LocalScale);
    }

    [Fact]
    public void Canvas_gets_the_main_camera_before_its_first_frame()
    {
        using var harness = new EngineHarness();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        var canvas = UiFactory.CreateCanvas();
        canvas.GameObject.AddComponent<CanvasTargetSetter>();
        // Adding the component does not set the camera yet; that happens during the first step.
        Assert.Null(canvas.WorldCamera);

        harness.Step();

        Assert.Same(camera, canvas.WorldCamera);
    }

    /// <summary>
    /// A refused character is answered with '\0'. The cases take both halves of one emoji and the
    /// two ends of the surrogate range, D800 and DFFF; FFFD lies above that range and passes.
    /// </summary>
    [Theory]
    [InlineData('\uD83D', '\0')]
    [InlineData('\uDE00', '\0')]
    [InlineData('\uD800', '\0')]
    [InlineData('\uDFFF', '\0')]
    [InlineData('あ', 'あ')]
    [InlineData('a', 'a')]
    [InlineData('\uFFFD', '\uFFFD')]
    public void Validator_refuses_halves_of_surrogate_pairs(char typed, char answer)
    {
        using var harness = new EngineHarness();
        var validator = new GameObject("v").AddComponent<ValidateInputText>();

        Assert.Equal(answer, validator.ValidateInput("abc", 3, typed));
    }

    [Fact]
    public void Field_with_the_validator_takes_kana_but_no_emoji()
    {
        using var harness = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        var field = UiFactory.CreateInputField(canvas.Transform, "name", new Vector2(300f, 40f));
        var upper = 0;
        // This handler changes nothing and only counts its calls. It is attached before the
        // component so that the count shows whether an earlier handler still runs afterwards.
        field.OnValidateInput += (_, _, c) =>
        {
            upper++;
            return c;
        };
        field.GameObject.AddComponent<ValidateInputText>();
        harness.Step();
        field.ActivateInputField();

        // The emoji is two UTF-16 units, so the field is offered four characters and must refuse
        // both middle ones. Refusing just one would leave a broken half in the text.
        harness.Type("ぶ😀り");
        harness.Step();

        Assert.Equal("ぶり", field.Text);
        Assert.True(upper > 0, "the validator already on the field must still be asked");
    }

    [Fact]
    public void Focus_goes_to_the_target_when_nothing_visible_is_selected()
    {
        using var harness = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        var events = UiFactory.CreateEventSystem();
        var target = UiFactory.CreateButton(canvas.Transform, "OK", "OK", new Vector2(100f, 40f)).GameObject;
        var other = UiFactory.CreateButton(canvas.Transform, "Other", "Other", new Vector2(100f, 40f)).GameObject;
        var focus = new GameObject("focus").AddComponent<SetForceEventSystemForcus>();
        focus._forcusTarget = target;

        // Nothing is selected yet, so the first frame selects the target.
        harness.Step();
        Assert.Same(target, events.CurrentSelectedGameObject);

        // A visible selection is left alone, even though it is not the target.
        events.SetSelectedGameObject(other);
        harness.Step();
        Assert.Same(other, events.CurrentSelectedGameObject);

        // Hiding the selected button makes it count as no selection, so the focus returns to the
        // target.
        other.SetActive(false);
        harness.Step();
        Assert.Same(target, events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Focus_without_a_target_still_drops_a_hidden_selection()
    {
        using var harness = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        var events = UiFactory.CreateEventSystem();
        var other = UiFactory.CreateButton(canvas.Transform, "Other", "Other", new Vector2(100f, 40f)).GameObject;
        // No target is assigned, so the hidden selection can only be replaced by nothing.
        new GameObject("focus").AddComponent<SetForceEventSystemForcus>();
        events.SetSelectedGameObject(other);
        other.SetActive(false);

        harness.Step();

        Assert.Null(events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Texture_scrolls_by_its_speed_without_wrapping()
    {
        using var harness = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        var raw = UiFactory.CreateRect(canvas.Transform, "sky", new Vector2(960f, 540f)).GameObject.AddComponent<RawImage>();
        raw.UvRect = new Rect(0f, 0f, 2f, 1f);
        var scroll = raw.GameObject.AddComponent<RawImageUVScroll>();
        scroll._rawImage = raw;
        scroll._scroll = new Vector2(0.5f, -0.25f);

        // 180 steps of 1/60 second make 3 seconds: 0.5 × 3 = 1.5 and -0.25 × 3 = -0.75. Both lie
        // outside 0 to 1, so a wrapped offset would fail.
        harness.Step(180);

        Assert.Equal(1.5f, raw.UvRect.X, 3);
        Assert.Equal(-0.75f, raw.UvRect.Y, 3);
        Assert.Equal(2f, raw.UvRect.Width);
        Assert.Equal(1f, raw.UvRect.Height);
    }

    [Fact]
    public void Flasher_blinks_the_alpha_and_keeps_the_colour()
    {
        // With 0.05 seconds a step, the turning points of the blink fall on whole steps.
        using var harness = new EngineHarness(new EngineOptions { FixedDeltaTime = 0.05f });
        var canvas = UiFactory.CreateCanvas();
        var image = UiFactory.CreateImage(canvas.Transform, "mark", new Vector2(20f, 20f), new Color(1f, 0.5f, 0.25f));
        var flasher = image.GameObject.AddComponent<ImageFlasher>();
        flasher._image = image;
        Assert.Equal(1f, image.Color.A);

        // The alpha reaches 0 after 0.25 seconds and is back at 1 after 0.5, so one full blink
        // takes half a second by default.
        harness.Step(5);
        Assert.Equal(0f, image.Color.A, 4);
        harness.Step(5);
        Assert.Equal(1f, image.Color.A, 4);
        // The expected alpha is taken from the image itself, so this line tests only red, green
        // and blue.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, image.Color.A), image.Color);

        // The interval is the length of a whole blink: with 1 second, ten steps reach its middle
        // at 0.5 seconds, where the alpha is 0.
        flasher.SetFlashInterval(1f);
        harness.Step(10);
        Assert.Equal(0f, image.Color.A, 4);
    }
}
