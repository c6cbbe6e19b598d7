/*
 * Assembles the home screen entirely in code: world objects first (camera, backdrop, heroine's
 * parent), then the canvas widgets, then the overlays. Build is the entry point; its private
 * helpers each make one region, and those with state to show hand back a component or object, or
 * write it straight into HomeScene's fields. HomeScene's object stays inactive during all this, so
 * the wiring is complete before it is switched on. Canvas order matters as well: siblings made
 * later are drawn over earlier ones, so the order of the helper calls is also the stacking order.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The home screen: the room (by day, or at dusk in the evening) with the current heroine in the middle; her status
/// window, money and tickets at the top left; the network lamp, channel, tickets and options at the top right; the
/// list, stick, gacha, exchange and bonus buttons along the bottom; the heroine switch beside her; the list panel and
/// the popups over everything.
/// </summary>
public static class HomeSceneBuilder
{
    public const string SceneName = "HomeScene";

    /// <summary>
    /// 128 wide against the 136 step used in BuildBottom, which leaves 8 pixels between
    /// neighbouring buttons.
    /// </summary>
    private static readonly Vector2 BigButton = new(128f, 60f);

    /// <summary>
    /// Both art sources must be ready before this runs, since they are read once at the top and
    /// passed down; BuildStickTile reads GameArt.Current again for its rarity frames.
    /// </summary>
    public static void Build(Scene scene)
    {
        var art = UiArtSprites.Current;
        var game = GameArt.Current;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.99f, 0.89f, 0.92f);
        // Dusk wraps around midnight, hence "or" and not "and": 17:00 to 05:59 gives the dusk
        // picture, 06:00 to 16:59 the day one. The hour is read once here, so the backdrop chosen
        // stays until the scene is built again.
        var evening = HomeScene.Now().Hour is >= 17 or < 6;
        var back = new GameObject("Back").AddComponent<SpriteRenderer>();
        back.Sprite = game.Screen(evening ? ScreenArt.HomeBackDusk : ScreenArt.HomeBackDay);
        back.SortingOrder = -100;

        CharacterFigureServicesBuilder.Build();
        var characterParent = new GameObject("CharacterParent");
        // World units with y up, unlike the view pixels of the canvas widgets below. Whatever is
        // put under this parent takes on its 1.45 scale.
        characterParent.Transform.Position = new Vector3(0f, -3.6f, 0f);
        characterParent.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        // Built without a parent, so the 1.45 scale of the heroine's parent does not reach the
        // balloon; moving her parent therefore means moving this position by hand too.
        var emotion = SharedWidgetTemplates.BuildEmotionBalloon(null);
        emotion.Transform.Position = new Vector3(1.5f, 0.9f, 0f);

        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        var root = canvas.GameObject.RectTransform!;

        var homeGo = new GameObject("HomeScene");
        // Switched off before the component is added and switched on only as the last step of
        // Build, so HomeScene is not active while its fields are still empty. A new field should
        // be filled somewhere between the two calls.
        homeGo.SetActive(false);
        var home = homeGo.AddComponent<HomeScene>();
        home._characterParent = characterParent.Transform;
        home._emotion = emotion;

        // A tap on the heroine: an invisible button over her.
        var tap = UiFactory.CreateImage(root, "CharaTap", new Vector2(200f, 260f), Color.Clear);
        // Covers x 380 to 580 and y 190 to 450, which stays clear of the changer's arrows: the
        // left one ends at 348 and the right one starts at 612. It is the first widget on the
        // canvas, so whatever is built later lies over it.
        HomeWidgets.PlaceAt(tap.RectTransform, 480f, 320f);
        tap.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(home.OnPushChara);

        home._statusWindow = BuildStatusWindow(root, art);
        BuildMoney(root, art);
        BuildBanner(root, art);
        BuildTopRight(root, art, home);
        BuildBottom(root, art, home);
        home._characterChanger = BuildChanger(root, art, home);
        home._lvUpEffect = BuildLevelUpEffect(root, art);
        home._ecoMark = BuildEcoMark(root);

        // Made after BuildBottom because both version texts sit at y 521 to 539, inside the bottom
        // plate's 456 to 540; made earlier, they would be covered by its shade. They start empty
        // and HomeScene gets the references.
        var versions = HomeWidgets.CreateText(root, "AppVer", "", 13, new Vector2(120f, 18f), TextAnchor.MiddleLeft, Color.White);
        HomeWidgets.PlaceAt(versions.RectTransform, 70f, 530f);
        home._appVerText = versions;
        var net = HomeWidgets.CreateText(root, "NetVer", "", 13, new Vector2(120f, 18f), TextAnchor.MiddleLeft, Color.White);
        HomeWidgets.PlaceAt(net.RectTransform, 170f, 530f);
        home._netVerText = net;

        // The overlays come last so that they cover the widgets above: list panel, then the busy
        // overlay, then the popups. Fill needs the object PopupSceneBuilder returns, so those two
        // calls cannot be swapped.
        HomeListBuilder.Build(root, art);
        NetworkingSceneBuilder.Build(root, art);
        var popups = PopupSceneBuilder.Build(root, art);
        HomePopupBuilder.Fill(popups, art);
        homeGo.SetActive(true);
    }

    /// <summary>
    /// Child positions count from the tile's centre with y up. The name, level and HP texts share a
    /// left edge at -128, for example -38 - 180 / 2 for the name, which is 22 pixels in from the
    /// tile's edge at -150 and matches the gauge's start. Change one and the others must follow.
    /// </summary>
    private static HomeCharacterStatusWindow BuildStatusWindow(RectTransform root, UiArtSprites art)
    {
        var tile = UiFactory.CreateImage(root, "HomeCharacterStatusWindow", new Vector2(300f, 132f), Color.White,
            HomeWidgets.Screen(art, ScreenArt.HomeStatusTile));
        HomeWidgets.PlaceAt(tile.RectTransform, 162f, 78f);
        var window = tile.GameObject.AddComponent<HomeCharacterStatusWindow>();
        // The whole tile is the button. Its texts, gauge and badge take no raycasts, so a tap on
        // them still reaches it, but the stick tile has its own button and handles its taps
        // itself.
        tile.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(window.OnClick);

        var t = tile.RectTransform;
        window._textCharaName = HomeWidgets.CreateText(t, "Name", "", 20, new Vector2(180f, 28f), TextAnchor.MiddleLeft);
        window._textCharaName.RectTransform.AnchoredPosition = new Vector2(-38f, 40f);
        window._textLvNum = HomeWidgets.CreateText(t, "Lv", "", 17, new Vector2(180f, 24f), TextAnchor.MiddleLeft, HomeWidgets.PrimaryInk);
        window._textLvNum.RectTransform.AnchoredPosition = new Vector2(-38f, 16f);

        // Left middle at 22 of the 300-wide tile: the gauge runs under the name and the level.
        var gauge = HomeWidgets.CreateGauge(t, art, new Vector2(22f, -4f), new Vector2(176f, 14f), UiArt.GaugeFillPink);
        window._expGauge = gauge;

        window._textHp = HomeWidgets.CreateText(t, "Hp", "", 16, new Vector2(88f, 24f), TextAnchor.MiddleLeft);
        window._textHp.RectTransform.AnchoredPosition = new Vector2(-84f, -30f);
        window._textAtk = HomeWidgets.CreateText(t, "Atk", "", 16, new Vector2(88f, 24f), TextAnchor.MiddleLeft);
        window._textAtk.RectTransform.AnchoredPosition = new Vector2(8f, -30f);

        // Spans 60 to 132 from the centre, while the gauge ends at 22 + 176 - 150 = 48, so 12
        // pixels remain between them.
        window._itemContentNodeStick = BuildStickTile(t, art, new Vector2(96f, 4f), 72f);

        // A glossy pink pill rather than a flat square patch over the tile's edge.
        var badge = UiFactory.CreateImage(t, "BonusPoint", new Vector2(74f, 24f), Color.White, art.Ui(UiArt.GaugeFillPink));
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        badge.RectTransform.AnchoredPosition = new Vector2(96f, -50f);
        HomeWidgets.CreateText(badge.Transform, "Text", "ポイント!", 14, new Vector2(74f, 24f), color: Color.White);
        // Hidden from the start; the window receives the object itself, so picture and text are
        // shown or hidden together.
        badge.GameObject.SetActive(false);
        window._bonusPointPopup = badge.GameObject;

        var effects = UiFactory.CreateRect(t, "NumEffects", Vector2.Zero);
        effects.AnchoredPosition = new Vector2(-40f, 40f);
        var controller = effects.GameObject.AddComponent<StatusWindowNumEffectController>();
        // A template, not a visible child: the controller gets it together with the root for its
        // effects. It must be made with ui: true, because the next line relies on its
        // RectTransform being there.
        var pop = GameObject.CreateTemplate("StatusWindowNumEffect", ui: true);
        pop.RectTransform!.SizeDelta = new Vector2(160f, 40f);
        var popText = pop.AddComponent<Text>();
        popText.FontSize = 30;
        popText.Color = new Color(1f, 0.35f, 0.55f);
        popText.RaycastTarget = false;
        pop.AddComponent<StatusWindowNumEffect>()._text = popText;
        controller._numEffectTemplate = pop;
        controller._numEffectRoot = effects;
        window._numEffectController = controller;
        return window;
    }

    /// <summary>A stick tile: rarity frame, stick picture and level, pushable.</summary>
    public static ItemContentNode BuildStickTile(Transform parent, UiArtSprites art, Vector2 position, float size)
    {
        // The frame is made without a sprite; the node receives the four rarity frames below to
        // choose from. It is also the only part that takes touches, so taps on the picture or the
        // level tag land on its button.
        var frame = UiFactory.CreateImage(parent, "ItemContentNode", new Vector2(size, size), Color.White);
        frame.RectTransform.AnchoredPosition = position;
        var picture = UiFactory.CreateImage(frame.Transform, "Stick", new Vector2(size * 0.8f, size * 0.8f), Color.White);
        picture.RaycastTarget = false;
        // The level on a light tag in the lower right, inside the frame's border: dark ink (white vanished on the
        // light frames) that stays readable where it crosses the stick's handle.
        var tagSize = new Vector2(MathF.Max(34f, size * 0.46f), 15f);
        var tag = UiFactory.CreateImage(frame.Transform, "LvTag", tagSize, new Color(1f, 1f, 1f, 0.9f), HomeWidgets.Screen(art, ScreenArt.HomeGaugeTrack));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        // Keeps the tag 5 pixels inside the right and bottom edges at any size. For 72 the tag is
        // 34 wide, as 72 * 0.46 = 33.1 falls below the minimum, so its centre is 36 - 5 - 17 = 14
        // and -36 + 5 + 7.5 = -23.5.
        tag.RectTransform.AnchoredPosition = new Vector2(size / 2f - 5f - tagSize.X / 2f, -size / 2f + 5f + tagSize.Y / 2f);
        var lv = HomeWidgets.CreateText(frame.Transform, "Lv", "", 12, tagSize, TextAnchor.MiddleCenter, HomeWidgets.Ink);
        // The text is a sibling of the tag, not its child, so it needs the same position, and it
        // must be created after the tag to be drawn on top. Hiding the tag alone leaves the text
        // visible.
        lv.RectTransform.AnchoredPosition = tag.RectTransform.AnchoredPosition;
        var node = frame.GameObject.AddComponent<ItemContentNode>();
        node._itemBase = frame;
        node._itemImage = picture;
        node._textItemLv = lv;
        node._lvPlate = tag.GameObject;
        var game = GameArt.Current;
        // Indexed by rarity 0 to 3; the array length and the loop bound must change together. An
        // entry may be null.
        node._baseSprites = new Sprite?[4];
        for (var i = 0; i < 4; i++)
        {
            node._baseSprites[i] = art.Get(game.Kit.GetRarityFrame(i));
        }
        var button = frame.GameObject.AddComponent<Button>();
        node._button = button;
        button.OnClick.AddPersistentListener(node.OnPushNode);
        return node;
    }

    /// <summary>
    /// The shared money display is built first and the plate is then slipped in behind it. The
    /// plate covers y 146 to 210, between the status tile ending at 144 and the banner starting at
    /// 220.
    /// </summary>
    private static void BuildMoney(RectTransform root, UiArtSprites art)
    {
        var money = SharedWidgetTemplates.BuildMoneyDisplay(root);
        HomeWidgets.PlaceAt(money.GameObject.RectTransform!, 168f, 178f);
        var plate = UiFactory.CreateImage(root, "MoneyPlate", new Vector2(300f, 64f), HomeWidgets.Shade, HomeWidgets.Screen(art, ScreenArt.HomePlate));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        HomeWidgets.PlaceAt(plate.RectTransform, 168f, 178f);
        // Taking the display's own index pushes the display one place up, so the plate lies
        // directly behind it. Without this the plate, being newer, would shade the figures.
        plate.Transform.SetSiblingIndex(money.Transform.GetSiblingIndex());
        // The shared template's colours are replaced with light ones to read on the dark plate;
        // either text may be missing, and is then skipped.
        if (money._textMoney != null)
        {
            money._textMoney.Color = Color.White;
        }
        if (money._textMoneyParSec != null)
        {
            money._textMoneyParSec.Color = new Color(1f, 0.95f, 0.7f);
        }
    }

    /// <summary>The paged banner under the money: short hints for a new player, turning every 30 s.</summary>
    public static readonly string[] BannerTexts =
    {
        "おしごとをはじめて\nお金をかせごう！",
        "おかしをあげて\nもっとなかよく！",
        "クエストをクリアして\nホシノカケラをゲット！",
    };

    /// <summary>
    /// Each entry of BannerTexts becomes one page, exactly as large as the visible area, so that
    /// one snap step shows one whole hint. Adding a text adds a page with no other change.
    /// </summary>
    private static void BuildBanner(RectTransform root, UiArtSprites art)
    {
        var size = new Vector2(300f, 84f);
        var scroll = UiFactory.CreateScrollView(root, "Banner", size, vertical: false);
        HomeWidgets.PlaceAt(scroll.GameObject.RectTransform!, 168f, 262f);
        ((Image)scroll.GetComponent<Image>()!).Color = Color.Clear;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout only lines the panels up; letting it control or stretch them would break the
        // rule that a page equals the view. The fitter then widens the content to hold them: three
        // panels of 300 need 900.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        foreach (var text in BannerTexts)
        {
            var panel = UiFactory.CreateImage(content, "Panel", size, Color.White, HomeWidgets.Screen(art, ScreenArt.HomeBannerPanel));
            // Neither panel nor text takes raycasts, so drags and presses reach the scroll view,
            // where the snap and the trigger sit.
            panel.RaycastTarget = false;
            HomeWidgets.CreateText(panel.Transform, "Text", text, 18, size - new Vector2(24f, 12f));
        }
        var snap = scroll.GameObject.AddComponent<ScrollSnap>();
        snap.Loop = true;
        var banner = scroll.GameObject.AddComponent<BannerController>();
        banner._scrollSnap = snap;
        var trigger = scroll.GameObject.AddComponent<EventTrigger>();
        // Press and release both go to the same method without their event data, so the controller
        // cannot tell them apart by argument.
        trigger.PointerDown.AddPersistentListener(_ => banner.OnPointer());
        trigger.PointerUp.AddPersistentListener(_ => banner.OnPointer());
    }

    /// <summary>
    /// The plate comes first so that all the rest is drawn over it. The option button is made with
    /// null art, which tints it a flat pink; its sprite is then set by hand and its colour put back
    /// to white, or the tint would stain the picture.
    /// </summary>
    private static void BuildTopRight(RectTransform root, UiArtSprites art, HomeScene home)
    {
        var plate = UiFactory.CreateImage(root, "TopRightPlate", new Vector2(430f, 74f), HomeWidgets.Shade, HomeWidgets.Screen(art, ScreenArt.HomePlate));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        HomeWidgets.PlaceAt(plate.RectTransform, 735f, 46f);

        var lamp = SharedWidgetTemplates.BuildNetworkIndicator(root);
        HomeWidgets.PlaceAt(lamp.GameObject.RectTransform!, 660f, 28f);
        if (lamp._text != null)
        {
            lamp._text.Color = Color.White;
        }

        var channel = HomeWidgets.CreateButton(root, "ChannelButton", "", new Vector2(150f, 34f), art, primary: false, fontSize: 16);
        HomeWidgets.PlaceAt(channel.GameObject.RectTransform!, 618f, 62f);
        channel.OnClick.AddPersistentListener(home.ButtonChannel);
        // The button is made with an empty label, and HomeScene gets that label to write the
        // channel into.
        home._channelText = HomeWidgets.Label(channel);

        var ticket = UiFactory.CreateImage(root, "IconTicket", new Vector2(30f, 30f), Color.White, art.Ui(UiArt.IconTicket));
        ticket.RaycastTarget = false;
        HomeWidgets.PlaceAt(ticket.RectTransform, 722f, 62f);
        home._starNum = HomeWidgets.CreateText(root, "StarNum", "x0", 20, new Vector2(80f, 30f), TextAnchor.MiddleLeft, Color.White);
        HomeWidgets.PlaceAt(home._starNum.RectTransform, 780f, 62f);

        var name = HomeWidgets.CreateText(root, "Name", "", 14, new Vector2(200f, 20f), TextAnchor.MiddleRight, Color.White);
        HomeWidgets.PlaceAt(name.RectTransform, 776f, 28f);
        // Markup in a player's name is shown as typed instead of being applied.
        name.SupportRichText = false;
        home._nameText = name;

        // The button and its label both sit on the plate: under it the label was white on the light wall and touched
        // the top of an open list panel.
        var option = HomeWidgets.CreateButton(root, "OptionButton", "", new Vector2(50f, 50f), null);
        ((Image)option.TargetGraphic!).Sprite = HomeWidgets.Screen(art, ScreenArt.OptionTutorial) ?? art.Ui(UiArt.ButtonPrimaryNormal);
        ((Image)option.TargetGraphic!).Color = Color.White;
        HomeWidgets.PlaceAt(option.GameObject.RectTransform!, 912f, 39f);
        option.OnClick.AddPersistentListener(home.ButtonOption);
        var optionLabel = HomeWidgets.CreateText(root, "OptionLabel", "オプション", 12, new Vector2(80f, 16f), color: Color.White);
        optionLabel.RaycastTarget = false;
        HomeWidgets.PlaceAt(optionLabel.RectTransform, 912f, 73f);
    }

    /// <summary>
    /// Six buttons in a row, then the bonus box to their right. The plate takes no raycasts and
    /// only darkens the background.
    /// </summary>
    private static void BuildBottom(RectTransform root, UiArtSprites art, HomeScene home)
    {
        var plate = UiFactory.CreateImage(root, "BottomPlate", new Vector2(960f, 84f), HomeWidgets.Shade);
        plate.RaycastTarget = false;
        HomeWidgets.PlaceAt(plate.RectTransform, 480f, 498f);

        (string Label, Action Act, bool Primary)[] buttons =
        {
            ("おしごと", home.ButtonWork, true),
            ("おかし", home.ButtonGift, true),
            ("クエスト", home.ButtonMinique, true),
            ("ツエ", home.ButtonStickEquipment, false),
            ("ガチャ", home.ButtonGacha, false),
            ("こうかん", home.ButtonStarDust, false),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = HomeWidgets.CreateButton(root, "Button" + i, buttons[i].Label, BigButton, art, buttons[i].Primary, 22);
            // Centres run from 84 to 84 + 5 * 136 = 764, so the last button ends at 828. The bonus
            // light starts at 835, which leaves no room for a seventh button at this step.
            HomeWidgets.PlaceAt(b.GameObject.RectTransform!, 84f + i * 136f, 496f);
            b.OnClick.AddPersistentListener(buttons[i].Act);
        }

        var box = UiFactory.CreateImage(root, "BonusButton", new Vector2(76f, 76f), Color.White, HomeWidgets.Screen(art, ScreenArt.HomeBonusBox));
        HomeWidgets.PlaceAt(box.RectTransform, 900f, 474f);
        var light = UiFactory.CreateImage(root, "BonusLight", new Vector2(130f, 130f), Color.White, HomeWidgets.Screen(art, ScreenArt.HomeBonusLight));
        light.RaycastTarget = false;
        HomeWidgets.PlaceAt(light.RectTransform, 900f, 474f);
        // Moves the light directly behind the box, though it was made after it. As it is larger
        // than the box, it also has to ignore raycasts.
        light.Transform.SetSiblingIndex(box.Transform.GetSiblingIndex());
        var bonus = box.GameObject.AddComponent<Button>();
        bonus.OnClick.AddPersistentListener(home.ButtonBonus);
        var glow = light.GameObject.AddComponent<PresentBoxLight>();
        glow._targetButton = bonus;
        home._bonusButton = bonus;
        var time = HomeWidgets.CreateText(root, "BonusTime", "", 15, new Vector2(110f, 40f), color: Color.White);
        HomeWidgets.PlaceAt(time.RectTransform, 900f, 520f);
        time.LineSpacing = 0.9f;
        home._textBonusTime = time;
    }

    private static CharacterChanger BuildChanger(RectTransform root, UiArtSprites art, HomeScene home)
    {
        var holder = UiFactory.CreateRect(root, "CharacterChanger", Vector2.Zero);
        // PlaceAt measures from the parent's top left corner, so the holder has to fill the canvas
        // for 320 and 640 to be view pixels. Left at zero size, it would shift both arrows.
        UiFactory.Stretch(holder);
        var changer = holder.GameObject.AddComponent<CharacterChanger>();
        var left = UiFactory.CreateButton(holder, "Left", "", new Vector2(56f, 56f), HomeWidgets.Screen(art, ScreenArt.CreationArrowLeft));
        HomeWidgets.PlaceAt(left.GameObject.RectTransform!, 320f, 330f);
        var right = UiFactory.CreateButton(holder, "Right", "", new Vector2(56f, 56f), HomeWidgets.Screen(art, ScreenArt.CreationArrowRight));
        HomeWidgets.PlaceAt(right.GameObject.RectTransform!, 640f, 330f);
        // The arrows report to the changer itself, not to HomeScene, which only keeps the changer.
        left.OnClick.AddPersistentListener(changer.OnClickLeftButton);
        right.OnClick.AddPersistentListener(changer.OnClickRightButton);
        changer._leftButton = left;
        changer._rightButton = right;
        return changer;
    }

    /// <summary>
    /// The sizes given for rays and label count only when a sprite is missing; otherwise
    /// CreatePicture uses half the sprite's own size. The object is returned switched off, and its
    /// component already holds the rays' transform.
    /// </summary>
    private static GameObject BuildLevelUpEffect(RectTransform root, UiArtSprites art)
    {
        var effect = UiFactory.CreateRect(root, "LvUpEffect", new Vector2(200f, 200f));
        HomeWidgets.PlaceAt(effect, 480f, 250f);
        var rays = HomeWidgets.CreatePicture(effect, "Rays", HomeWidgets.Screen(art, ScreenArt.LevelUpRays), new Vector2(200f, 200f));
        var label = HomeWidgets.CreatePicture(effect, "Label", HomeWidgets.Screen(art, ScreenArt.LevelUpLabel), new Vector2(180f, 64f));
        label.RectTransform.AnchoredPosition = new Vector2(0f, 90f);
        effect.GameObject.AddComponent<HomeLevelUpEffect>()._rays = rays.Transform;
        effect.GameObject.SetActive(false);
        return effect.GameObject;
    }

    /// <summary>
    /// Returned switched off, with its text as a child, so activating the one object shows the
    /// whole mark.
    /// </summary>
    private static GameObject BuildEcoMark(RectTransform root)
    {
        var mark = UiFactory.CreateImage(root, "EcoMark", new Vector2(120f, 30f), new Color(0.35f, 0.7f, 0.4f, 0.9f));
        HomeWidgets.PlaceAt(mark.RectTransform, 480f, 24f);
        HomeWidgets.CreateText(mark.Transform, "Text", "省エネモード", 16, new Vector2(120f, 30f), color: Color.White);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
