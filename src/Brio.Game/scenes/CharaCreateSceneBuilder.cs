/*
 * Assembles the creation screen in one pass: the world objects first, then the canvas widgets, and
 * last the controller that is handed the figure's parent and the three card texts. Places are
 * written in picture pixels from the top left; WorldAt turns them into world units for the figure,
 * and HomeWidgets.PlaceAt takes them for the widgets. The buttons are wired to the controller's
 * OnPush methods only after it has been filled and switched on.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The character creation scene: the little theatre as the world camera's backdrop with the heroine standing on its
/// round stage (feet at (300, 414) of the picture, 1.8 times the home size), the arrows beside her, and on the right
/// the profile card with name, birthday and profile, above the create and back buttons.
/// </summary>
public static class CharaCreateSceneBuilder
{
    public const string SceneName = "CharaCreateScene";
    public const string CreateLabel = "この子にする";
    public const string CancelLabel = "もどる";

    /// <summary>The figure's size against the home screen's, as the stage is drawn for.</summary>
    public const float FigureScale = 1.8f;

    /// <summary>
    /// Shared by the figure and the arrows, so moving it shifts the arrows sideways too; their
    /// height is fixed in CreateArrow.
    /// </summary>
    private static readonly Vector2 StageFeet = new(300f, 414f);
    private static readonly Vector2 ArrowSize = new(56f, 56f);
    private static readonly Rect Card = new(540f, 100f, 370f, 320f);
    private static readonly Color Wall = new(1f, 0.86f, 0.91f);

    public static void Build(Scene scene)
    {
        var art = UiArtSprites.Current;
        var pictures = GameArt.Current;
        var camera = ScreenWidgets.CreateCamera(Wall);
        // Built before the controller goes active, so the figure services already hold their data
        // by then.
        CharacterFigureServicesBuilder.Build();

        // Without the picture no backdrop object is made and the camera's wall colour shows
        // instead.
        if (pictures.Screen(ScreenArt.CreationBack) is { } back)
        {
            var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
            backdrop.Sprite = back;
            backdrop.SortingOrder = -100;
        }
        var parent = new GameObject("CharacterParent").Transform;
        // Heroines placed under this parent inherit both the stage position and the 1.8 scale.
        parent.Position = WorldAt(StageFeet, camera);
        parent.LocalScale = new Vector3(FigureScale, FigureScale, 1f);

        var canvas = ScreenWidgets.CreateCanvas();
        var root = canvas.Transform;
        var left = CreateArrow(root, art, "LeftButton", ScreenArt.CreationArrowLeft, StageFeet.X - 190f);
        var right = CreateArrow(root, art, "RightButton", ScreenArt.CreationArrowRight, StageFeet.X + 190f);

        var card = UiFactory.CreateImage(root, "ProfileCard", new Vector2(Card.Width, Card.Height), Color.White,
            HomeWidgets.Screen(art, ScreenArt.CreationProfileCard) ?? art.Ui(UiArt.PopupFrame));
        card.Type = ImageType.Sliced;
        // PlaceAt is given the card's centre: 540 + 370 / 2 = 725 and 100 + 320 / 2 = 260.
        HomeWidgets.PlaceAt(card.RectTransform, Card.X + Card.Width / 2f, Card.Y + Card.Height / 2f);
        // The rows must not overlap inside the 320 high card: name 24 to 68, birthday 72 to 102,
        // profile 112 to 302.
        var name = CardText(card.RectTransform, "CharaName", 30, 24f, 44f);
        var birthday = CardText(card.RectTransform, "CharaBirthDay", 20, 72f, 30f);
        birthday.Color = HomeWidgets.SecondaryInk;
        var profile = CardText(card.RectTransform, "CharaProfile", 18, 112f, 190f);
        profile.Alignment = TextAnchor.UpperCenter;
        profile.LineSpacing = 1.1f;

        var create = ScreenWidgets.CreateButton(root, "CreateButton", CreateLabel, new Vector2(200f, 72f), art, primary: true, fontSize: 24);
        HomeWidgets.PlaceAt(create.GameObject.RectTransform!, 640f, 470f);
        var cancel = ScreenWidgets.CreateButton(root, "CancelButton", CancelLabel, new Vector2(160f, 72f), art, primary: false, fontSize: 24);
        HomeWidgets.PlaceAt(cancel.GameObject.RectTransform!, 840f, 470f);

        var controller = new GameObject(SceneName);
        // Inactive while its fields are set, so that its creation step finds the parent and the
        // texts.
        controller.SetActive(false);
        var creation = controller.AddComponent<CharaCreateScene>();
        creation._characterParent = parent;
        creation._textCharaName = name;
        creation._textCharaBirthDay = birthday;
        creation._textCharaProfile = profile;
        controller.SetActive(true);

        left.OnClick.AddListener(creation.OnPushLeft);
        right.OnClick.AddListener(creation.OnPushRight);
        create.OnClick.AddListener(creation.OnPushCreateCharacter);
        cancel.OnClick.AddListener(creation.OnPushCancel);
    }

    /// <summary>The world point under a point of the picture (pixels, origin top left) for the camera.</summary>
    private static Vector3 WorldAt(Vector2 picture, Camera camera)
    {
        // The orthographic size is half the view's height in units, hence the doubling. In a
        // 960×540 view at 50 pixels per unit this is 0.02, and (300, 414) becomes (-3.6, -2.88); y
        // is flipped because the picture counts downwards.
        var unitsPerPixel = camera.OrthographicSize * 2f / Screen.Height;
        return new Vector3((picture.X - Screen.Width / 2f) * unitsPerPixel, (Screen.Height / 2f - picture.Y) * unitsPerPixel, 0f);
    }

    private static Button CreateArrow(Transform root, UiArtSprites art, string name, ScreenArt picture, float x)
    {
        var sprite = HomeWidgets.Screen(art, picture);
        // White leaves the picture's own colours; pink makes the bare square visible when there is
        // no sprite.
        var image = UiFactory.CreateImage(root, name, ArrowSize, sprite == null ? new Color(1f, 0.6f, 0.75f) : Color.White, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        HomeWidgets.PlaceAt(image.RectTransform, x, 300f);
        return button;
    }

    /// <summary>A text across the card, its top <paramref name="top"/> below the card's top.</summary>
    private static Text CardText(RectTransform card, string name, int fontSize, float top, float height)
    {
        var text = HomeWidgets.CreateText(card, name, string.Empty, fontSize, new Vector2(Card.Width - 48f, height));
        // Anchor and pivot both sit at the top centre, so -top measures straight down from the
        // card's upper edge whatever the text's height.
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        text.RectTransform.Pivot = new Vector2(0.5f, 1f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, -top);
        return text;
    }
}
