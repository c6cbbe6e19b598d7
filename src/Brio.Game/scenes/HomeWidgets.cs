using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>The small building blocks of the home screen and its popups, in the kit's candy look.</summary>
public static class HomeWidgets
{
    public static readonly Color Ink = new(0x4A / 255f, 0x2A / 255f, 0x36 / 255f);
    public static readonly Color PrimaryInk = new(0xB8 / 255f, 0x3B / 255f, 0x6E / 255f);
    public static readonly Color SecondaryInk = new(0x3B / 255f, 0x5E / 255f, 0xA8 / 255f);
    public static readonly Color Cream = new(1f, 0.97f, 0.93f);
    public static readonly Color Shade = new(0.29f, 0.16f, 0.21f, 0.55f);

    /// <summary>Places a rect by its centre in view pixels (origin top left, y down, as on the picture).</summary>
    public static void PlaceAt(RectTransform rect, float x, float y)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    public static Text CreateText(Transform parent, string name, string content, int fontSize, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = UiFactory.CreateText(parent, name, content, fontSize, size, alignment);
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A candy pill button with its label in the pill's own rim colour.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, UiArtSprites? art,
        bool primary = true, int fontSize = 22)
    {
        var sprite = art?.Ui(primary ? UiArt.ButtonPrimaryNormal : UiArt.ButtonSecondaryNormal);
        var button = UiFactory.CreateButton(parent, name, label, size, sprite);
        if (art == null)
        {
            ((Image)button.TargetGraphic!).Color = primary ? new Color(1f, 0.6f, 0.75f) : new Color(0.6f, 0.8f, 1f);
        }
        var text = Label(button);
        text.Color = primary ? PrimaryInk : SecondaryInk;
        text.FontSize = fontSize;
        text.RectTransform.OffsetMin = new Vector2(0f, 5f);
        return button;
    }

    public static Text Label(Button button) => button.GameObject.RectTransform!.Find("Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>A button that raises a popup button event, as the popups bind their buttons.</summary>
    public static PopupButtonComponent CreatePopupButton(Transform parent, string name, string label, Vector2 size,
        UiArtSprites? art, bool primary = true, int fontSize = 22)
    {
        var button = CreateButton(parent, name, label, size, art, primary, fontSize);
        var part = button.GameObject.AddComponent<PopupButtonComponent>();
        part._rect = button.GameObject.RectTransform;
        part._image = (Image)button.TargetGraphic!;
        part._button = button;
        part._buttonText = Label(button);
        button.OnClick.AddPersistentListener(part.OnPushButton);
        return part;
    }

    /// <summary>A row that places its children side by side without resizing them.</summary>
    public static RectTransform CreateRow(Transform parent, string name, Vector2 size, float spacing)
    {
        var row = UiFactory.CreateRect(parent, name, size);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>
    /// A bar gauge for the light home panels: the light track (an empty gauge reads as an empty groove; the battle's
    /// dark track read as a black bar on cream) and a fill that grows from the left inside its rim.
    /// </summary>
    public static QELUIGauge CreateGauge(RectTransform parent, UiArtSprites art, Vector2 leftMiddle, Vector2 size, UiArt fillArt)
    {
        var back = UiFactory.CreateImage(parent, "ExpGauge", size, Color.White, Screen(art, ScreenArt.HomeGaugeTrack) ?? art.Ui(UiArt.GaugeBack));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var r = back.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = leftMiddle;
        var fill = UiFactory.CreateImage(r, "Fill", new Vector2(size.X - 6f, size.Y - 6f), Color.White, art.Ui(fillArt));
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var f = fill.RectTransform;
        f.AnchorMin = f.AnchorMax = new Vector2(0f, 0.5f);
        f.Pivot = new Vector2(0f, 0.5f);
        f.AnchoredPosition = new Vector2(3f, 0f);
        var gauge = back.GameObject.AddComponent<QELUIGauge>();
        gauge._gaugeBase = r;
        gauge._gauge = f;
        return gauge;
    }

    public static Sprite? Screen(UiArtSprites? art, ScreenArt picture) => art?.Get(art.Kit.Screens.Get(picture));

    /// <summary>An image that shows the sprite at its own size (the kit draws at twice the view's pixels).</summary>
    public static Image CreatePicture(Transform parent, string name, Sprite? sprite, Vector2 fallbackSize)
    {
        var size = sprite != null ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) / 2f : fallbackSize;
        var image = UiFactory.CreateImage(parent, name, size, Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }
}
