/*
 * Assembles the title screen in one pass of Build: camera and canvas first, then the background,
 * moving decorations, logo, button row, version text and popups, and last the controller object
 * that reacts to the buttons. Motion is left to components that Build only configures: TitleSky
 * drifts the clouds and pulses the glow, and an ImageFlasher sits on each twinkle.
 * CreateNodeTemplate supplies the entry that the chooser keeps as its template. The controller
 * stays inactive until its references are assigned, so that order must be kept.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The title scene: the candy-sky background with its clouds, the logo with its glow, the two buttons on the cloud
/// bank (new game; continue, which opens the chooser of saved heroines), the version, the popups, and the controller.
/// Positions follow the background's layout (logo centre (480, 178), buttons at (340, 452) and (620, 452)).
/// </summary>
public static class TitleSceneBuilder
{
    public const string SceneName = "TitleScene";
    public const string NewGameLabel = "はじめから";
    public const string ContinueLabel = "つづきから";

    public static readonly Vector2 ButtonSize = new(220f, 76f);
    public static readonly Vector2 NodeSize = new(460f, 72f);
    private static readonly Color Sky = new(0.72f, 0.71f, 1f);

    /// <summary>Twinkles in the sky around the logo: place (picture pixels) and blinks per second.</summary>
    private static readonly (float X, float Y, float Speed)[] Twinkles = [(260f, 150f, 0.7f), (700f, 120f, 0.9f), (610f, 250f, 0.55f)];

    /// <summary>
    /// Needs an engine runtime, because UiArtSprites.Current looks its sprites up in that runtime's
    /// services.
    /// </summary>
    public static void Build(Scene scene)
    {
        var art = UiArtSprites.Current;
        ScreenWidgets.CreateCamera(Sky);
        var canvas = ScreenWidgets.CreateCanvas();
        var root = canvas.Transform;

        ScreenWidgets.CreateBackground(root, HomeWidgets.Screen(art, ScreenArt.TitleBack));
        // The order here must match the speeds given to TitleSky below, which pairs clouds and
        // speeds by index.
        var clouds = new[]
        {
            ScreenWidgets.PlaceDecoration(root, art, ScreenArt.TitleCloudLarge, 150f, 96f),
            ScreenWidgets.PlaceDecoration(root, art, ScreenArt.TitleCloudSmall, 820f, 70f),
            ScreenWidgets.PlaceDecoration(root, art, ScreenArt.TitleCloudSmall, 760f, 262f),
        };
        var glow = ScreenWidgets.PlaceDecoration(root, art, ScreenArt.TitleLogoGlow, 480f, 178f);
        foreach (var (x, y, speed) in Twinkles)
        {
            // A decoration can come back null; its twinkle then gets no flasher.
            if (ScreenWidgets.PlaceDecoration(root, art, ScreenArt.TitleTwinkle, x, y) is { } twinkle)
            {
                var flasher = twinkle.GameObject.AddComponent<ImageFlasher>();
                flasher._image = twinkle;
                flasher._flashSpeed = speed;
            }
        }
        var sky = root.GameObject.AddComponent<TitleSky>();
        // Missing clouds stay in the array as null instead of being filtered out, so the remaining
        // ones keep their own speeds. TitleSky skips the nulls.
        sky._clouds = clouds.Select(c => c?.RectTransform).ToArray();
        // Units per second: the large cloud, starting at x 150, reaches x 240 after ten seconds.
        sky._speeds = [9f, 14f, 6f];
        sky._glow = glow;

        var logo = UiFactory.CreateImage(root, "Logo", Vector2.Zero, Color.White, art.Ui(UiArt.TitleLogo));
        // The image is created with zero size, so its size comes from the sprite here.
        logo.SetNativeSize();
        HomeWidgets.PlaceAt(logo.RectTransform, 480f, 178f);

        // A row centred on the cloud bank: both buttons at (340, 452) and (620, 452); new game alone in the middle
        // while continue is hidden.
        var row = UiFactory.CreateRect(root, "Buttons", new Vector2(560f, ButtonSize.Y));
        HomeWidgets.PlaceAt(row, 480f, 452f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The gap is the 280 between button centres less one button's width: 280 - 220 = 60. Two
        // buttons and the gap take 500 of the row's 560, which puts the centres at 480 ± 140, or
        // 340 and 620. Changing ButtonSize.X keeps those centres, but above 280 the gap turns
        // negative.
        layout.Spacing = 280f - ButtonSize.X;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the buttons; their width and height remain ButtonSize, which
        // the spacing relies on.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var newGame = ScreenWidgets.CreateButton(row, "NewGameButton", NewGameLabel, ButtonSize, art, primary: true, fontSize: 28);
        var continueButton = ScreenWidgets.CreateButton(row, "ContinueButton", ContinueLabel, ButtonSize, art, primary: false, fontSize: 28);

        var version = HomeWidgets.CreateText(root, "Version", "Ver." + Application.Version, 16, new Vector2(200f, 24f), TextAnchor.LowerRight);
        version.Color = HomeWidgets.SecondaryInk;
        // Anchor and pivot share the bottom right corner, so the offset below is a margin of 12
        // from the right and 8 from the bottom.
        version.RectTransform.AnchorMin = version.RectTransform.AnchorMax = new Vector2(1f, 0f);
        version.RectTransform.Pivot = new Vector2(1f, 0f);
        version.RectTransform.AnchoredPosition = new Vector2(-12f, 8f);

        PopupSceneBuilder.Build(root, art);

        var controller = new GameObject(SceneName);
        // Kept inactive while the components are added and wired, so activation finds the
        // template, chooser and button already set.
        controller.SetActive(false);
        var title = controller.AddComponent<TitleScene>();
        var chooser = controller.AddComponent<ContinueCharaSelectView>();
        chooser._nodeTemplate = CreateNodeTemplate(art);
        title._continueCharaSelectView = chooser;
        title._continueButton = continueButton.GameObject;
        controller.SetActive(true);

        newGame.OnClick.AddListener(title.OnPushNewGame);
        // Continue opens the chooser directly, without passing through the title component.
        continueButton.OnClick.AddListener(chooser.Show);
    }

    /// <summary>One chooser entry: a wide pill with the heroine's name on the left and her level on the right.</summary>
    public static GameObject CreateNodeTemplate(UiArtSprites? art)
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var button = ScreenWidgets.CreateButton(holder.Transform, "ContinueCharaSelectNode", string.Empty, NodeSize, art, primary: false);
        var rect = button.GameObject.RectTransform!;
        // The button's built-in label is hidden because two separate texts replace it.
        HomeWidgets.Label(button).GameObject.SetActive(false);
        var name = HomeWidgets.CreateText(rect, "Name", string.Empty, 24, Vector2.Zero, TextAnchor.MiddleLeft);
        UiFactory.Stretch(name.RectTransform);
        name.RectTransform.OffsetMin = new Vector2(36f, 6f);
        // In a node 460 wide the name spans x 36 to 320. The level is right-aligned to x 424, so
        // it has 104 units before it reaches the name's area.
        name.RectTransform.OffsetMax = new Vector2(-140f, 0f);
        // A heroine's name is shown literally, even if it contains markup characters.
        name.SupportRichText = false;
        var level = HomeWidgets.CreateText(rect, "Lv", string.Empty, 24, Vector2.Zero, TextAnchor.MiddleRight);
        UiFactory.Stretch(level.RectTransform);
        level.RectTransform.OffsetMin = new Vector2(0f, 6f);
        level.RectTransform.OffsetMax = new Vector2(-36f, 0f);
        level.Color = HomeWidgets.SecondaryInk;

        var node = button.GameObject.AddComponent<ContinueCharaSelectNode>();
        node._textCharaName = name;
        node._textCharaLv = level;
        button.OnClick.AddPersistentListener(node.OnPushNode);
        // Detaches the button from its holder, so the returned template is a root object of its
        // own.
        button.GameObject.Transform.SetParent(null, false);
        return button.GameObject;
    }
}
