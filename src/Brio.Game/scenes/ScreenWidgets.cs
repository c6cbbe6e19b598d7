using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;

namespace Brio.Game;

/// <summary>
/// The small UI pieces the screens outside battle share: the candy buttons with their labels, ink-coloured texts,
/// and the screen's camera, canvas and event system. One look everywhere, in one place.
/// </summary>
public static class ScreenWidgets
{
    public static readonly Color Ink = new(0x4A / 255f, 0x2A / 255f, 0x36 / 255f);

    // The pills' own rim colours: white on their light candy faces is hard to read.
    public static readonly Color PrimaryInk = new(0xB8 / 255f, 0x3B / 255f, 0x6E / 255f);
    public static readonly Color SecondaryInk = new(0x3B / 255f, 0x5E / 255f, 0xA8 / 255f);

    /// <summary>A world camera showing <paramref name="background"/> where no background picture covers it.</summary>
    public static Camera CreateCamera(Color background)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>The screen's canvas ("Canvas") and its event system.</summary>
    public static Canvas CreateCanvas()
    {
        UiFactory.CreateEventSystem();
        return UiFactory.CreateCanvas();
    }

    /// <summary>A full-screen picture stretched over the parent (a background), or nothing without the picture.</summary>
    public static Image? CreateBackground(Transform parent, Sprite? picture)
    {
        if (picture == null)
        {
            return null;
        }
        var image = UiFactory.CreateImage(parent, "Background", Vector2.Zero, Color.White, picture);
        UiFactory.Stretch(image.RectTransform);
        return image;
    }

    /// <summary>A candy pill button with its label sitting above the pill's lip.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, UiArtSprites? art, bool primary = true, int fontSize = 24)
    {
        var sprite = art?.Ui(primary ? UiArt.ButtonPrimaryNormal : UiArt.ButtonSecondaryNormal);
        var button = UiFactory.CreateButton(parent, name, label, size, sprite);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        if (sprite == null)
        {
            image.Color = primary ? new Color(1f, 0.5f, 0.68f) : new Color(0.6f, 0.78f, 1f);
        }
        var text = Label(button);
        text.Color = primary ? PrimaryInk : SecondaryInk;
        text.FontSize = fontSize;
        // The candy pill's lip is in its lower border: the label sits on the pill, above the lip.
        text.RectTransform.OffsetMin = new Vector2(0f, 5f);
        return button;
    }

    /// <summary>The label of a button made by <see cref="CreateButton"/>.</summary>
    public static Text Label(Button button) => button.GameObject.RectTransform!.Find("Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>An ink text.</summary>
    public static Text CreateText(Transform parent, string name, string content, int fontSize, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, content, fontSize, size, alignment);
        text.Color = Ink;
        return text;
    }

    /// <summary>Places a rectangle by its centre given in picture pixels (origin top left, y down).</summary>
    public static void PlaceAt(RectTransform rect, float x, float y)
        => rect.AnchoredPosition = new Vector2(x - Screen.Width / 2f, Screen.Height / 2f - y);

    /// <summary>A picture of the screens' art kit, or null while the kit lacks it.</summary>
    public static Sprite? Picture(UiArtSprites art, ScreenArt picture) => art.Get(art.Kit.Screens.Get(picture));

    /// <summary>A picture at its own size, centred at a point given in picture pixels; it takes no touch.</summary>
    public static Image? PlaceDecoration(Transform root, UiArtSprites art, ScreenArt picture, float x, float y)
    {
        var sprite = Picture(art, picture);
        if (sprite == null)
        {
            return null;
        }
        var image = UiFactory.CreateImage(root, picture.ToString(), Vector2.Zero, Color.White, sprite);
        image.SetNativeSize();
        image.RaycastTarget = false;
        PlaceAt(image.RectTransform, x, y);
        return image;
    }
}
