using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>
/// The busy overlay of a scene that connects: under the scene's canvas, a dimmed screen that keeps touches off what
/// is below while the connection is under way, with the text on a small frame in the middle. It goes with its scene.
/// </summary>
public static class NetworkingSceneBuilder
{
    public const string ObjectName = "Networking";

    private static readonly Color Dim = new(0.16f, 0.07f, 0.13f, 0.35f);
    private static readonly Color Ink = new(0x4A / 255f, 0x2A / 255f, 0x36 / 255f);

    public static Networking Build(Transform canvas, UiArtSprites? art)
    {
        var rect = UiFactory.CreateRect(canvas, ObjectName, Vector2.Zero);
        UiFactory.Stretch(rect);
        var go = rect.GameObject;
        go.SetActive(false);

        var contents = UiFactory.CreateImage(rect, "Contents", Vector2.Zero, Dim);
        UiFactory.Stretch(contents.RectTransform);
        var box = UiFactory.CreateImage(contents.Transform, "Box", new Vector2(340f, 96f), Color.White, art?.Ui(UiArt.PopupFrame));
        var text = UiFactory.CreateText(box.Transform, "Text", string.Empty, 22, Vector2.Zero);
        UiFactory.Stretch(text.RectTransform);
        text.Color = Ink;

        var overlay = go.AddComponent<Networking>();
        overlay._contents = contents.GameObject;
        overlay._showText = text;
        go.SetActive(true);
        return overlay;
    }
}
