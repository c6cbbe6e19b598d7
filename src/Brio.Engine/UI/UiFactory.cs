using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Builds the standard pieces of a UI the way scenes use them: a canvas with its scaler, the event system, images,
/// texts, buttons with a label, toggles, sliders, input fields and scroll views with a clipping viewport. Under a
/// template parent the pieces are templates too, so scene builders can assemble templates with it.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas over the 960×540 picture, with a scaler for the 960×540 reference resolution.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", bool template = false)
    {
        var go = template ? GameObject.CreateTemplate(name, true) : new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static EventSystem CreateEventSystem(string name = "EventSystem") => new GameObject(name).AddComponent<EventSystem>();

    /// <summary>An empty UI object under a parent, at the parent's centre, of the given size.</summary>
    public static RectTransform CreateRect(Transform? parent, string name, Vector2 size)
    {
        var go = parent is { GameObject.IsTemplate: true } ? GameObject.CreateTemplate(name, true) : new GameObject(name, true);
        var rt = go.RectTransform!;
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image CreateImage(Transform? parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true })
        {
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    public static Text CreateText(Transform? parent, string name, string content, int fontSize, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = CreateRect(parent, name, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.Black;
        return text;
    }

    /// <summary>A button: its image is the state's target graphic, its label a text named "Text" over the whole button.</summary>
    public static Button CreateButton(Transform? parent, string name, string label, Vector2 size, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, size, Color.White, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = CreateText(image.Transform, "Text", label, 20, Vector2.Zero);
        Stretch(text.RectTransform);
        return button;
    }

    /// <summary>A toggle: a box on the left with a check mark inside, and a label to its right.</summary>
    public static Toggle CreateToggle(Transform? parent, string name, string label, Vector2 size, bool isOn = false)
    {
        var rt = CreateRect(parent, name, size);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var box = CreateImage(rt, "Background", new Vector2(size.Y, size.Y), Color.White);
        AnchorLeft(box.RectTransform, size.Y);
        var check = CreateImage(box.Transform, "Checkmark", new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Color(0.2f, 0.2f, 0.2f));
        var text = CreateText(rt, "Label", label, 20, Vector2.Zero, TextAnchor.MiddleLeft);
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RectTransform.OffsetMin = new Vector2(size.Y + 8f, 0f);
        text.RectTransform.OffsetMax = Vector2.Zero;
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A slider: a background track, a fill from the left to the value and a handle at the value.</summary>
    public static Slider CreateSlider(Transform? parent, string name, Vector2 size, float min = 0f, float max = 1f, bool wholeNumbers = false)
    {
        var rt = CreateRect(parent, name, size);
        var slider = rt.GameObject.AddComponent<Slider>();
        var background = CreateImage(rt, "Background", Vector2.Zero, new Color(0.8f, 0.8f, 0.8f));
        Stretch(background.RectTransform);
        var fillArea = CreateRect(rt, "Fill Area", Vector2.Zero);
        Stretch(fillArea);
        var fill = CreateImage(fillArea, "Fill", Vector2.Zero, new Color(0.3f, 0.6f, 1f));
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = CreateRect(rt, "Handle Slide Area", Vector2.Zero);
        Stretch(handleArea);
        var handle = CreateImage(handleArea, "Handle", new Vector2(size.Y, 0f), Color.White);
        handle.RectTransform.AnchorMin = new Vector2(0f, 0f);
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
        handle.RectTransform.SizeDelta = new Vector2(size.Y, 0f);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// <summary>An input field: a white box with its text and a grey placeholder inset by 8 units.</summary>
    public static InputField CreateInputField(Transform? parent, string name, Vector2 size, string placeholder = "")
    {
        var image = CreateImage(parent, name, size, Color.White);
        var field = image.GameObject.AddComponent<InputField>();
        var hint = CreateText(image.Transform, "Placeholder", placeholder, 20, Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(hint.RectTransform, 8f);
        hint.Color = new Color(0.5f, 0.5f, 0.5f);
        var text = CreateText(image.Transform, "Text", string.Empty, 20, Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(text.RectTransform, 8f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.TargetGraphic = image;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// A scroll view: a background, a viewport that clips ("Viewport", over the whole view) and a content rectangle
    /// ("Content") anchored to the viewport's top (vertical) or left (horizontal), where the rows go.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform? parent, string name, Vector2 size, bool vertical = true)
    {
        var background = CreateImage(parent, name, size, new Color(1f, 1f, 1f, 0.5f));
        var scroll = background.GameObject.AddComponent<ScrollRect>();
        var viewport = CreateImage(background.Transform, "Viewport", Vector2.Zero, Color.Clear);
        Stretch(viewport.RectTransform);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = CreateRect(viewport.Transform, "Content", Vector2.Zero);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, size.Y);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0f);
        }
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static void Inset(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
    }

    private static void AnchorLeft(RectTransform rect, float size)
    {
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
