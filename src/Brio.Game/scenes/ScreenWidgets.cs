using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>
/// What the front screens add to <see cref="HomeWidgets"/>: the screen's camera, canvas and background, decorations
/// placed by the picture's layout, and the nine-sliced pills of the larger buttons.
/// </summary>
public static class ScreenWidgets
{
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

    /// <summary>
    /// A candy pill button (<see cref="HomeWidgets.CreateButton"/>) drawn nine-sliced, so a large pill keeps its rim
    /// and lip at their size.
    /// </summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, UiArtSprites? art, bool primary = true, int fontSize = 24)
    {
        var button = HomeWidgets.CreateButton(parent, name, label, size, art, primary, fontSize);
        ((Image)button.TargetGraphic!).Type = ImageType.Sliced;
        return button;
    }

    /// <summary>The same as a popup button (<see cref="HomeWidgets.CreatePopupButton"/>), nine-sliced.</summary>
    public static PopupButtonComponent CreatePopupButton(Transform parent, string name, string label, Vector2 size, UiArtSprites? art, bool primary = true, int fontSize = 22)
    {
        var part = HomeWidgets.CreatePopupButton(parent, name, label, size, art, primary, fontSize);
        if (part._image != null)
        {
            part._image.Type = ImageType.Sliced;
        }
        return part;
    }

    /// <summary>A picture at its own size, centred at a point given in picture pixels; it takes no touch.</summary>
    public static Image? PlaceDecoration(Transform root, UiArtSprites art, ScreenArt picture, float x, float y)
    {
        var sprite = HomeWidgets.Screen(art, picture);
        if (sprite == null)
        {
            return null;
        }
        var image = UiFactory.CreateImage(root, picture.ToString(), Vector2.Zero, Color.White, sprite);
        image.SetNativeSize();
        image.RaycastTarget = false;
        HomeWidgets.PlaceAt(image.RectTransform, x, y);
        return image;
    }
}
