using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The battle's HUD canvas at 960×540: the heroine panel top left (portrait, name and level, HP bar with its danger
/// flash, two EX gauges), the clock with the pause button top centre, the boss gauge top right, the emotion stamps on
/// the right, and the phase banner across the middle. Names and numbers are plain text.
/// </summary>
public static class BattleHudBuilder
{
    public const string CanvasName = "HudCanvas";

    /// <summary>Layout of the pieces, in canvas units from the centre (y up).</summary>
    public static readonly Vector2 PanelPosition = new(-318f, 214f);
    public static readonly Vector2 PanelSize = new(300f, 96f);
    public const float HpBarLength = 196f;
    private const float HpBarRightMargin = 10f;
    public static readonly Vector2 ClockPosition = new(0f, 238f);
    public static readonly Vector2 PausePosition = new(132f, 238f);
    public static readonly Vector2 BossGaugePosition = new(326f, 234f);
    public const float BossBarLength = 236f;
    public static readonly Vector2 EmotionButtonPosition = new(430f, 120f);

    private static readonly Color Ink = new(0.29f, 0.16f, 0.21f);

    public static Canvas Build()
    {
        var art = UiArtSprites.Current;
        var canvas = UiFactory.CreateCanvas(CanvasName);
        if (EngineObject.FindObjectOfType<EventSystem>() == null)
        {
            UiFactory.CreateEventSystem();
        }
        BuildPanel(canvas.Transform, art);
        BuildClock(canvas.Transform, art);
        BuildBossGauge(canvas.Transform, art);
        BuildEmotions(canvas.Transform, art);
        BuildBanner(canvas.Transform, art);
        return canvas;
    }

    private static Sprite? Hud(UiArtSprites art, HudArt piece) => art.Get(art.Kit.Battle.GetHud(piece));

    private static Image Sliced(Transform parent, string name, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, size, color ?? Color.White, sprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildPanel(Transform canvas, UiArtSprites art)
    {
        var holder = UiFactory.CreateRect(canvas, "InGamePlayerGauge", PanelSize);
        holder.AnchoredPosition = PanelPosition;
        var gauge = holder.GameObject.AddComponent<InGamePlayerGauge>();
        var root = Sliced(holder, "Root", PanelSize, Hud(art, HudArt.PlayerPanel));
        gauge._root = root.GameObject;

        var frame = UiFactory.CreateImage(root.Transform, "PortraitFrame", new Vector2(76f, 76f), Color.White, Hud(art, HudArt.PortraitFrame));
        frame.RectTransform.AnchoredPosition = new Vector2(-PanelSize.X / 2f + 48f, 0f);
        frame.RaycastTarget = false;
        var portrait = UiFactory.CreateImage(frame.RectTransform, "Portrait", new Vector2(62f, 62f), Color.White);
        portrait.RaycastTarget = false;
        gauge._playerImage = portrait;

        var name = UiFactory.CreateText(root.Transform, "NameLv", string.Empty, 18, new Vector2(200f, 24f), TextAnchor.MiddleLeft);
        name.Color = Ink;
        name.SupportRichText = false;
        name.RectTransform!.AnchoredPosition = new Vector2(40f, 26f);
        gauge._textCharaNameLv = name;

        gauge._mainGauge = Bar(root.Transform, "HpGauge", new Vector2(40f, 2f), HpBarLength, 20f, art, UiArt.GaugeFillGreen, out var hpTrack);
        // The frame keeps its left end where it is built and grows to the right, up to the panel's edge.
        var left = hpTrack.AnchoredPosition.X - hpTrack.SizeDelta.X / 2f;
        hpTrack.Pivot = new Vector2(0f, 0.5f);
        hpTrack.AnchoredPosition = new Vector2(left, hpTrack.AnchoredPosition.Y);
        gauge._maxMainGaugeLength = PanelSize.X / 2f - HpBarRightMargin - left;
        gauge._dangerFlasher = Flasher(hpTrack, Hud(art, HudArt.GaugeFlashDanger));

        gauge._ex1Gauge = Bar(root.Transform, "Ex1Gauge", new Vector2(-10f, -26f), 96f, 12f, art, UiArt.GaugeFillYellow, out var ex1);
        gauge._ex1Flasher = Flasher(ex1, Hud(art, HudArt.GaugeFlashFull));
        gauge._ex2Gauge = Bar(root.Transform, "Ex2Gauge", new Vector2(90f, -26f), 96f, 12f, art, UiArt.GaugeFillYellow, out var ex2);
        gauge._ex2Flasher = Flasher(ex2, Hud(art, HudArt.GaugeFlashFull));
        gauge._ex1Gauge.GameObject.SetActive(false);
        gauge._ex2Gauge.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
    }

    /// <summary>A blinking shine the size of a gauge's track, shown only while its condition holds.</summary>
    private static ImageFlasher Flasher(RectTransform track, Sprite? sprite)
    {
        var image = Sliced(track, "Flash", track.SizeDelta, sprite);
        var flasher = image.GameObject.AddComponent<ImageFlasher>();
        flasher._image = image;
        image.GameObject.SetActive(false);
        return flasher;
    }

    /// <summary>A bar: the kit's dark rimmed track and a glossy fill inside it that shrinks toward its left end.</summary>
    private static QELUIGauge Bar(Transform parent, string name, Vector2 centre, float length, float height,
        UiArtSprites art, UiArt fill, out RectTransform track)
        => Bar(parent, name, centre, new Vector2(length + 8f, height + 8f), new Vector2(length, height),
            art.Ui(UiArt.GaugeBack), art.Ui(fill), 4f, out track);

    private static QELUIGauge Bar(Transform parent, string name, Vector2 centre, Vector2 frameSize, Vector2 fillSize,
        Sprite? frameSprite, Sprite? fillSprite, float inset, out RectTransform track)
    {
        var back = Sliced(parent, name, frameSize, frameSprite);
        back.RectTransform.AnchoredPosition = centre;
        // Inactive while the gauge is put together, so that it reads its bar's full length when it wakes.
        back.GameObject.SetActive(false);
        track = back.RectTransform;
        var value = Sliced(back.RectTransform, "Value", fillSize, fillSprite);
        var bar = value.RectTransform;
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(0f, 0.5f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = new Vector2(inset, 0f);
        var gauge = back.GameObject.AddComponent<QELUIGauge>();
        gauge._gaugeBase = back.RectTransform;
        gauge._gauge = bar;
        back.GameObject.SetActive(true);
        return gauge;
    }

    private static void BuildClock(Transform canvas, UiArtSprites art)
    {
        // The kit's pill is all border top to bottom: drawn at its own height it has no gap in the middle.
        var frame = Sliced(canvas, "InGameTimer", new Vector2(200f, 30f), Hud(art, HudArt.ClockFrame));
        frame.RectTransform.AnchoredPosition = ClockPosition;
        var timer = frame.GameObject.AddComponent<InGameTimer>();
        var icon = UiFactory.CreateImage(frame.RectTransform, "ClockIcon", new Vector2(28f, 28f), Color.White, Hud(art, HudArt.ClockIcon));
        icon.RectTransform.AnchoredPosition = new Vector2(-76f, 0f);
        icon.RaycastTarget = false;
        // The digits sit in a dark window of their own: they are white, and pulse red in the warning time.
        var window = Sliced(frame.RectTransform, "TimeWindow", new Vector2(140f, 24f), art.Ui(UiArt.GaugeBack));
        window.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        var textRect = UiFactory.CreateRect(window.RectTransform, "TextTime", new Vector2(140f, 24f));
        var text = textRect.GameObject.AddComponent<CharacterText>();
        text.FontSize = 20;
        timer._textTime = text;
        timer._image = icon;

        var pause = UiFactory.CreateButton(canvas, "PauseButton", string.Empty, new Vector2(46f, 46f), Hud(art, HudArt.PauseButton));
        ((RectTransform)pause.Transform).AnchoredPosition = PausePosition;
        pause.OnClick.AddListener(timer.OnPushButton);
        timer._button = pause;
    }

    private static void BuildBossGauge(Transform canvas, UiArtSprites art)
    {
        var holder = UiFactory.CreateRect(canvas, "InGameBossGauge", new Vector2(BossBarLength + 40f, 48f));
        holder.AnchoredPosition = BossGaugePosition;
        var gauge = holder.GameObject.AddComponent<InGameBossGauge>();
        var root = UiFactory.CreateRect(holder, "Root", new Vector2(BossBarLength + 40f, 48f));
        // The frame and the fill are drawn at their own heights, which are all border.
        var bossBar = Bar(root, "BossFrame", Vector2.Zero, new Vector2(BossBarLength + 16f, 26f), new Vector2(BossBarLength, 16f),
            Hud(art, HudArt.BossGaugeFrame), Hud(art, HudArt.BossGaugeFill), 8f, out _);
        var emblem = UiFactory.CreateImage(root, "Emblem", new Vector2(48f, 48f), Color.White, Hud(art, HudArt.BossGaugeEmblem));
        emblem.RectTransform.AnchoredPosition = new Vector2(-BossBarLength / 2f - 14f, 2f);
        emblem.RaycastTarget = false;
        gauge._bossGauge = bossBar;
        gauge._gaugeRoot = root.GameObject;
        root.GameObject.SetActive(false);
    }

    private static void BuildEmotions(Transform canvas, UiArtSprites art)
    {
        var holder = UiFactory.CreateRect(canvas, "InGameEmotionSelecter", new Vector2(56f, 56f));
        holder.AnchoredPosition = EmotionButtonPosition;
        var selecter = holder.GameObject.AddComponent<InGameEmotionSelecter>();
        var show = UiFactory.CreateButton(holder, "ShowButton", string.Empty, new Vector2(54f, 54f), Hud(art, HudArt.EmotionButton));
        show.OnClick.AddListener(selecter.OnPushShowButton);
        var list = UiFactory.CreateRect(holder, "EmotionList", new Vector2(60f, 4 * 58f));
        list.AnchoredPosition = new Vector2(0f, -4 * 29f - 36f);
        for (var i = 0; i < (int)HomeCharaDef.eEmotionType.Max; i++)
        {
            var id = i;
            var stamp = art.Get(art.Kit.Battle.GetEmotionStamp(i));
            var button = UiFactory.CreateButton(list, "Emotion_" + (HomeCharaDef.eEmotionType)i, string.Empty, new Vector2(54f, 54f), stamp);
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, 87f - i * 58f);
            button.OnClick.AddListener(() => selecter.OnPushEmotionButton(id));
        }
        selecter._emotionListRoot = list.GameObject;
        list.GameObject.SetActive(false);
    }

    private static void BuildBanner(Transform canvas, UiArtSprites art)
    {
        var productionObject = new GameObject("InGamePhaseProduction", true);
        productionObject.Transform.SetParent(canvas, false);
        var production = productionObject.AddComponent<InGamePhaseProduction>();
        // The animator's object is what the banner routine shows and hides; the production itself stays live.
        var bannerRoot = UiFactory.CreateRect(productionObject.Transform, "BannerRoot", new Vector2(960f, 540f));
        var banner = Sliced(bannerRoot, BannerClips.Banner, new Vector2(640f, 112f), Hud(art, HudArt.BannerPhase));
        var animator = bannerRoot.GameObject.AddComponent<Animator>();
        animator.Controller = BannerClips.CreateController();
        var text = UiFactory.CreateText(banner.Transform, "PhaseText", string.Empty, 54, new Vector2(600f, 100f));
        text.Color = Color.White;
        production._phaseAnimator = animator;
        production._phaseText = text;
        production._bannerImage = banner;
        production._bannerSprites = new[] { Hud(art, HudArt.BannerPhase), Hud(art, HudArt.BannerBoss), Hud(art, HudArt.BannerClear) };
        bannerRoot.GameObject.SetActive(false);
    }
}
