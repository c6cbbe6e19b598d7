using System.Numerics;

namespace Brio.Engine.Tests.Window;

/// <summary>
/// The picture the screenshot tests draw and check: a camera background, sprites (plain, mirrored, tinted with
/// alpha, sorted by layer), shapes, and Japanese text — one line from the start and one first drawn at run time.
/// Positions are game pixels; the camera shows 50 game pixels per world unit.
/// </summary>
public sealed class Showcase : GameBehaviour
{
    public static readonly Color32 Background = new(51, 77, 128);
    public static readonly Color32 Red = new(230, 20, 20);
    public static readonly Color32 Green = new(20, 200, 40);
    public static readonly Color32 Yellow = new(250, 230, 10);
    public static readonly Color32 Orange = new(255, 140, 0);
    public static readonly Color32 Magenta = new(220, 0, 200);
    public static readonly Color32 Cyan = new(0, 220, 230);

    public static readonly Vector2 TextAt = new(300, 440);
    public const float TextSize = 40f;
    public const string FirstText = "ぶりおの冒険";

    /// <summary>Characters nothing draws before <see cref="LateText"/> appears.</summary>
    public const string LateText = "亀と鶴の恩返し";

    public static readonly Vector2 LateTextAt = new(300, 490);

    public bool ShowLateText;

    public static Texture2D Solid(Color32 c, int w = 64, int h = 64, string name = "solid")
    {
        var t = new Texture2D(w, h, name: name);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    /// <summary>Builds the scene into the current runtime.</summary>
    public static Showcase Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Background.ToColor();

        // A plain red square, 32×32 game pixels centred on (180, 170).
        Sprite("red", Solid(Red), new Vector3(-6, 2, 0));

        // Green on the left, yellow on the right; flipped, so yellow shows on the left. 64×32 around (380, 170).
        var halves = new Texture2D(128, 64, name: "halves");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                halves.SetPixel(x, y, x < 64 ? Green : Yellow);
            }
        }
        Sprite("halves", halves, new Vector3(-2, 2, 0)).FlipX = true;

        // Half-transparent blue over white around (580, 170).
        Sprite("white", Solid(new Color32(255, 255, 255)), new Vector3(2, 2, 0)).SortingOrder = 0;
        var blue = Sprite("blue", Solid(new Color32(0, 0, 255)), new Vector3(2, 2, 0));
        blue.SortingOrder = 1;
        blue.Color = new Color(1, 1, 1, 0.5f);

        // Red on "Back" with a high order under green on "Front" with a low one, around (780, 170).
        Sprite("under", Solid(Red), new Vector3(6, 2, 0)).SortingLayerName = "Back";
        var over = Sprite("over", Solid(Green), new Vector3(6, 2, 0));
        over.SortingLayerName = "Front";
        over.SortingOrder = -5;

        // A white bar, 8 × 64 game pixels around (880, 250), turned 45° counter-clockwise: its top leans left.
        var bar = Sprite("bar", Solid(new Color32(255, 255, 255), 16, 128), new Vector3(8, 0.4f, 0));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        return new GameObject("showcase").AddComponent<Showcase>();
    }

    private static SpriteRenderer Sprite(string name, Texture2D texture, Vector3 at)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = Brio.Engine.Sprite.FromTexture(texture, 100f, name);
        sr.Transform.Position = at;
        return sr;
    }

    protected override void OnGUI()
    {
        Gui.Color = Orange.ToColor();
        Gui.DrawTexture(new Rect(40, 260, 60, 40), Texture2D.WhiteTexture);
        Gui.Color = Color.Black;
        Gui.Label(new Rect(TextAt.X, TextAt.Y, 400, TextSize), FirstText, TextSize);
        if (ShowLateText)
        {
            Gui.Label(new Rect(LateTextAt.X, LateTextAt.Y, 400, TextSize), LateText, TextSize);
        }
    }
}
