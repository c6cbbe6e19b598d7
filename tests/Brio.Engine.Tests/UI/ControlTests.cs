/*
 * Drives input fields, sliders, toggles and persistent event bindings through a simulated UI scene
 * and checks their values, events and drawn output. A test opens its own UiScene, builds a control
 * with UiFactory, feeds text, keys or pointer moves to the harness and steps frames so the control
 * can react. Listeners append to a list, so the number and order of events can be compared along
 * with the final state. The last two tests copy a template and check which component a binding
 * calls.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// A limit of 0 leaves the length open: the held-key test types ten characters into such a
    /// field.
    /// </summary>
    private static InputField Field(UiScene ui, int limit = 0)
    {
        var field = UiFactory.CreateInputField(ui.Root, "name", new Vector2(300f, 40f), "なまえ");
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// Steps one frame after handing over the text, so callers can assert at once. The text lands
    /// only in a focused field; without focus it is dropped and does not turn up later.
    /// </summary>
    private static void Type(UiScene ui, string text)
    {
        ui.Harness.Type(text);
        ui.Harness.Step();
    }

    [Fact]
    public void AFocusedFieldTakesJapaneseAndOtherUnicodeTyping()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Type(ui, "x");
        Assert.Equal(string.Empty, field.Text);

        ui.Click(field.RectTransformOf());
        Assert.True(field.IsFocused);
        Type(ui, "ぶりお");
        Type(ui, "é😀");
        Assert.Equal("ぶりおé😀", field.Text);
        Assert.Equal("ぶりおé😀", field.TextComponent!.Content);
        Assert.Equal("ぶりおé😀", changes[^1]);
        Assert.False(field.TextComponent.SupportRichText);
    }

    [Fact]
    public void TheValidatorCanRefuseOrChangeACharacter()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        // Handlers must work as a chain. A plain call of a multicast delegate returns just the
        // last handler's result, which would let x and a through and give "axbc" here.
        field.OnValidateInput += (text, index, c) => c == 'x' ? '\0' : c;
        field.OnValidateInput += (text, index, c) => c == 'a' ? 'A' : c;
        // The base library's check: no half of a surrogate pair.
        field.OnValidateInput += (text, index, c) => char.IsSurrogate(c) ? '\0' : c;
        field.ActivateInputField();

        // Traced: a becomes A, x becomes '\0' and is dropped, b passes, both halves of the emoji
        // are dropped, c passes.
        Type(ui, "axb😀c");
        Assert.Equal("Abc", field.Text);
    }

    [Fact]
    public void TheCharacterLimitStopsTypingAndNeverSplitsAPair()
    {
        using var ui = new UiScene();
        var field = Field(ui, limit: 4);
        field.ActivateInputField();
        // The limit counts UTF-16 units. After abc one place is left; the emoji needs two and is
        // refused whole, then d takes the place and e is refused.
        Type(ui, "abc😀de");
        Assert.Equal("abcd", field.Text);
        field.Text = "123456";
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void BackspaceDeletesWholeCharactersAndReturnSubmitsAndEndsTheEdit()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        var log = new List<string>();
        field.OnSubmit.AddListener(t => log.Add("submit " + t));
        field.OnEndEdit.AddListener(t => log.Add("end " + t));
        field.ActivateInputField();
        Type(ui, "ab😀");
        // One press has to remove both UTF-16 units of the emoji, taking the length from 4 to 2;
        // removing one would leave a lone surrogate.
        ui.Harness.PressKey(KeyCode.Backspace);
        ui.Harness.Step(2);
        Assert.Equal("ab", field.Text);

        ui.Harness.PressKey(KeyCode.Return);
        ui.Harness.Step(2);
        Assert.Equal(new[] { "submit ab", "end ab" }, log);
        Assert.False(field.IsFocused);
        Type(ui, "z");
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEditAndThePlaceholderShowsWhileEmpty()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.True(field.Placeholder!.Enabled);
        ui.Click(field.RectTransformOf());
        Type(ui, "hi");
        Assert.False(field.Placeholder.Enabled);

        ui.Click(UiScene.Pointer(10f, 10f));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "hi" }, ended);
    }

    [Fact]
    public void HeldBackspaceRepeatsAfterAPause()
    {
        using var ui = new UiScene();
        var field = Field(ui);
        field.ActivateInputField();
        Type(ui, "abcdefghij");
        ui.Harness.HoldKey(KeyCode.Backspace);
        // The first deletion comes at once, 10 to 9 characters. Nothing more goes during the next
        // 0.3 s, and by 0.7 s at least one repeat must have happened; the exact rate is left open.
        ui.Harness.Step();
        Assert.Equal("abcdefghi", field.Text);
        ui.Harness.StepSeconds(0.3f);
        Assert.Equal("abcdefghi", field.Text);
        ui.Harness.StepSeconds(0.4f);
        ui.Harness.ReleaseKey(KeyCode.Backspace);
        ui.Harness.Step();
        Assert.True(field.Text.Length < 9);
    }

    [Fact]
    public void ASliderSilentSetterRaisesNothingAndTheValueKeepsToItsRange()
    {
        using var ui = new UiScene();
        var slider = UiFactory.CreateSlider(ui.Root, "s", new Vector2(200f, 20f), 0f, 10f, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.SetValueWithoutNotify(4f);
        Assert.Equal(4f, slider.Value);
        Assert.Empty(seen);

        // 6.6 rounds to 7, 99 is clamped to 10, and setting 10 again changes nothing, so three
        // assignments raise two events.
        slider.Value = 6.6f;
        slider.Value = 99f;
        slider.Value = 10f;
        Assert.Equal(new[] { 7f, 10f }, seen);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void PressingAndDraggingASliderSetsItsValue()
    {
        using var ui = new UiScene();
        var slider = UiFactory.CreateSlider(ui.Root, "s", new Vector2(200f, 20f), 0f, 10f, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The slider spans x 380 … 580 on the canvas, centred at y 270.
        ui.Harness.PointerDown(UiScene.Pointer(440f, 270f));
        ui.Harness.Step();
        // A press jumps to the value under the pointer: (440 - 380) / 200 * 10 = 3. The move to
        // 540 gives 8 in the same way and in one jump, so no values between are reported.
        Assert.Equal(3f, slider.Value);
        ui.Harness.MovePointer(UiScene.Pointer(540f, 275f));
        ui.Harness.Step();
        ui.Harness.PointerUp();
        ui.Harness.Step();
        Assert.Equal(8f, slider.Value);
        Assert.Equal(new[] { 3f, 8f }, seen);
    }

    [Fact]
    public void AToggleFlipsOnClickAndItsSilentSetterRaisesNothing()
    {
        using var ui = new UiScene();
        var toggle = UiFactory.CreateToggle(ui.Root, "bgm", "BGM", new Vector2(200f, 30f));
        var seen = new List<bool>();
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.True(toggle.IsOn);
        Assert.Empty(seen);

        ui.Click((RectTransform)toggle.Transform);
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { false }, seen);
        // The check mark is not drawn while off.
        Assert.DoesNotContain(ui.Draws.Commands, c => c.Kind == DrawKind.FillRect && Math.Abs(c.Destination.Width - 18f) < 0.01f);
        toggle.IsOn = true;
        ui.Harness.Step();
        // The mark is recognised by its drawn width of 18. Finding it here shows that the absence
        // check above looked for the right thing.
        Assert.Contains(ui.Draws.Commands, c => c.Kind == DrawKind.FillRect && Math.Abs(c.Destination.Width - 18f) < 0.01f);
    }

    [Fact]
    public void PersistentBindingsOfATemplateAreRemappedToTheCopy()
    {
        using var ui = new UiScene();
        var template = UiFactory.CreateCanvas("T", template: true);
        var button = UiFactory.CreateButton(template.RectTransform, "b", "OK", new Vector2(100f, 40f));
        var counter = button.GameObject.AddComponent<ClickCounter>();
        button.OnClick.AddPersistentListener(counter.Count);
        // Throws if it is carried over to the copy, so the click on the copy would fail loudly.
        button.OnClick.AddListener(() => throw new InvalidOperationException("runtime listeners stay with the template"));

        var copy = EngineObject.Instantiate(template.GameObject);
        var copyButton = copy.GetComponentInChildren<Button>()!;
        ui.Click((RectTransform)copyButton.Transform);

        Assert.Equal(1, copyButton.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copyButton.OnClick.ListenerCount);
    }

    [Fact]
    public void MethodsWithoutTheArgumentBoundToAnEventWithOneAreRemappedToo()
    {
        using var ui = new UiScene();
        var template = UiFactory.CreateCanvas("T", template: true);
        var image = UiFactory.CreateImage(template.RectTransform, "held", new Vector2(100f, 40f), Color.White);
        var counter = image.GameObject.AddComponent<ClickCounter>();
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        // Count takes no argument although the event passes pointer data. Whatever adapts the call
        // has to keep the target visible to the copying, or the copy would go on calling the
        // template's counter.
        trigger.PointerDown.AddPersistentListener(counter.Count);

        var copy = EngineObject.Instantiate(template.GameObject);
        var copyTrigger = copy.GetComponentInChildren<EventTrigger>()!;
        copyTrigger.PointerDown.Invoke(new PointerEventData(null));

        Assert.Equal(1, copyTrigger.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copyTrigger.PointerDown.ListenerCount);
    }

    /// <summary>
    /// A copy has its own Clicks, still 0 when the template is copied, so the number tells which
    /// instance was called.
    /// </summary>
    private sealed class ClickCounter : GameBehaviour
    {
        public int Clicks;

        public void Count() => Clicks++;
    }
}

internal static class ControlTestExtensions
{
    /// <summary>
    /// The cast throws when the component sits on a plain Transform, so this is only for UI
    /// objects.
    /// </summary>
    public static RectTransform RectTransformOf(this Component c) => (RectTransform)c.Transform;
}
