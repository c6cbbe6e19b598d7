using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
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
    public static readonly Vector2 ClockPosition = new(0f, 238f);
    public static readonly Vector2 PausePosition = new(118f, 238f);
    public static readonly Vector2 BossGaugePosition = new(300f, 232f);
    public const float BossBarLength = 260f;
    public static readonly Vector2 EmotionButtonPosition = new(430f, 120f);

    private static readonly Color PanelColor = new(1f, 0.97f, 0.93f, 0.92f);
    private static readonly Color Ink = new(0.29f, 0.16f, 0.21f);
    private static readonly Color BarBack = new(0.29f, 0.16f, 0.21f, 0.85f);
    private static readonly Color HpColor = new(0.45f, 0.86f, 0.42f);
    private static readonly Color ExColor = new(0.98f, 0.74f, 0.25f);
    private static readonly Color BossColor = new(0.93f, 0.33f, 0.45f);
    private static readonly Color DangerColor = new(1f, 0.25f, 0.25f, 0.55f);
    private static readonly Color ClockBack = new(0.29f, 0.16f, 0.21f, 0.6f);

    public static Canvas Build()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName);
        if (EngineObject.FindObjectOfType<EventSystem>() == null)
        {
            UiFactory.CreateEventSystem();
        }
        BuildPanel(canvas.Transform);
        BuildClock(canvas.Transform);
        BuildBossGauge(canvas.Transform);
        BuildEmotions(canvas.Transform);
        BuildBanner(canvas.Transform);
        return canvas;
    }

    private static void BuildPanel(Transform canvas)
    {
        var holder = UiFactory.CreateRect(canvas, "InGamePlayerGauge", PanelSize);
        holder.AnchoredPosition = PanelPosition;
        var gauge = holder.GameObject.AddComponent<InGamePlayerGauge>();
        var root = UiFactory.CreateImage(holder, "Root", PanelSize, PanelColor);
        gauge._root = root.GameObject;

        var portrait = UiFactory.CreateImage(root.Transform, "Portrait", new Vector2(72f, 72f), Color.White);
        portrait.RectTransform!.AnchoredPosition = new Vector2(-PanelSize.X / 2f + 46f, 0f);
        gauge._playerImage = portrait;

        var name = UiFactory.CreateText(root.Transform, "NameLv", string.Empty, 18, new Vector2(200f, 24f), TextAnchor.MiddleLeft);
        name.Color = Ink;
        name.SupportRichText = false;
        name.RectTransform!.AnchoredPosition = new Vector2(38f, 30f);
        gauge._textCharaNameLv = name;

        gauge._mainGauge = Bar(root.Transform, "HpGauge", new Vector2(38f, 6f), HpBarLength, 18f, HpColor, out var hpBar);
        var danger = UiFactory.CreateImage(hpBar.Parent!, "Danger", new Vector2(HpBarLength, 18f), DangerColor);
        var dangerFlasher = danger.GameObject.AddComponent<ImageFlasher>();
        dangerFlasher._image = danger;
        danger.GameObject.SetActive(false);
        gauge._dangerFlasher = dangerFlasher;

        gauge._ex1Gauge = Bar(root.Transform, "Ex1Gauge", new Vector2(-12f, -24f), 94f, 10f, ExColor, out var ex1);
        gauge._ex1Flasher = Flasher(ex1.Parent!, 94f, 10f);
        gauge._ex2Gauge = Bar(root.Transform, "Ex2Gauge", new Vector2(90f, -24f), 94f, 10f, ExColor, out var ex2);
        gauge._ex2Flasher = Flasher(ex2.Parent!, 94f, 10f);
        gauge._ex1Gauge.GameObject.SetActive(false);
        gauge._ex2Gauge.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
    }

    private static ImageFlasher Flasher(Transform parent, float length, float height)
    {
        var image = UiFactory.CreateImage(parent, "Full", new Vector2(length, height), new Color(1f, 1f, 1f, 0.7f));
        var flasher = image.GameObject.AddComponent<ImageFlasher>();
        flasher._image = image;
        image.GameObject.SetActive(false);
        return flasher;
    }

    /// <summary>A bar: a dark frame and the value inside it, shrinking toward its left end.</summary>
    private static QELUIGauge Bar(Transform parent, string name, Vector2 centre, float length, float height, Color color,
        out RectTransform bar)
    {
        var frame = UiFactory.CreateImage(parent, name, new Vector2(length + 4f, height + 4f), BarBack);
        frame.RectTransform!.AnchoredPosition = centre;
        frame.GameObject.SetActive(false);
        var value = UiFactory.CreateImage(frame.Transform, "Value", new Vector2(length, height), color);
        bar = value.RectTransform!;
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(0f, 0.5f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = new Vector2(2f, 0f);
        var gauge = frame.GameObject.AddComponent<QELUIGauge>();
        gauge._gaugeBase = frame.RectTransform;
        gauge._gauge = bar;
        frame.GameObject.SetActive(true);
        return gauge;
    }

    private static void BuildClock(Transform canvas)
    {
        var back = UiFactory.CreateImage(canvas, "InGameTimer", new Vector2(196f, 40f), ClockBack);
        back.RectTransform!.AnchoredPosition = ClockPosition;
        var timer = back.GameObject.AddComponent<InGameTimer>();
        var text = UiFactory.CreateRect(back.Transform, "TextTime", new Vector2(196f, 40f)).GameObject.AddComponent<CharacterText>();
        text.FontSize = 26;
        timer._textTime = text;
        timer._image = back;

        var pause = UiFactory.CreateButton(canvas, "PauseButton", "Ⅱ", new Vector2(40f, 40f));
        ((RectTransform)pause.Transform).AnchoredPosition = PausePosition;
        pause.OnClick.AddListener(timer.OnPushButton);
        timer._button = pause;
    }

    private static void BuildBossGauge(Transform canvas)
    {
        var holder = UiFactory.CreateRect(canvas, "InGameBossGauge", new Vector2(BossBarLength + 20f, 40f));
        holder.AnchoredPosition = BossGaugePosition;
        var gauge = holder.GameObject.AddComponent<InGameBossGauge>();
        var root = UiFactory.CreateRect(holder, "Root", new Vector2(BossBarLength + 20f, 40f));
        var label = UiFactory.CreateText(root, "Label", "BOSS", 16, new Vector2(80f, 18f), TextAnchor.MiddleLeft);
        label.Color = Color.White;
        label.RectTransform!.AnchoredPosition = new Vector2(-BossBarLength / 2f + 40f, 14f);
        gauge._bossGauge = Bar(root, "BossBar", new Vector2(0f, -4f), BossBarLength, 16f, BossColor, out _);
        gauge._gaugeRoot = root.GameObject;
        root.GameObject.SetActive(false);
    }

    private static void BuildEmotions(Transform canvas)
    {
        var holder = UiFactory.CreateRect(canvas, "InGameEmotionSelecter", new Vector2(64f, 64f));
        holder.AnchoredPosition = EmotionButtonPosition;
        var selecter = holder.GameObject.AddComponent<InGameEmotionSelecter>();
        var show = UiFactory.CreateButton(holder, "ShowButton", "♪", new Vector2(56f, 56f));
        show.OnClick.AddListener(selecter.OnPushShowButton);
        var list = UiFactory.CreateRect(holder, "EmotionList", new Vector2(64f, 4 * 60f));
        list.AnchoredPosition = new Vector2(0f, -4 * 30f - 40f);
        for (var i = 0; i < (int)HomeCharaDef.eEmotionType.Max; i++)
        {
            var id = i;
            var button = UiFactory.CreateButton(list, "Emotion_" + (HomeCharaDef.eEmotionType)i, EmotionLabels[i], new Vector2(56f, 54f));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, 90f - i * 60f);
            button.OnClick.AddListener(() => selecter.OnPushEmotionButton(id));
        }
        selecter._emotionListRoot = list.GameObject;
        list.GameObject.SetActive(false);
    }

    private static readonly string[] EmotionLabels = { "ドヤ", "キャー", "テレ", "ラブ" };

    private static void BuildBanner(Transform canvas)
    {
        var productionObject = new GameObject("InGamePhaseProduction", true);
        productionObject.Transform.SetParent(canvas, false);
        var production = productionObject.AddComponent<InGamePhaseProduction>();
        // The animator's object is what the banner routine shows and hides; the production itself stays live.
        var bannerRoot = UiFactory.CreateRect(productionObject.Transform, "BannerRoot", new Vector2(960f, 540f));
        var banner = UiFactory.CreateImage(bannerRoot, BannerClips.Banner, new Vector2(960f, 110f), new Color(0.29f, 0.16f, 0.21f, 0.72f));
        var animator = bannerRoot.GameObject.AddComponent<Animator>();
        animator.Controller = BannerClips.CreateController();
        var text = UiFactory.CreateText(banner.Transform, "PhaseText", string.Empty, 56, new Vector2(900f, 100f));
        text.Color = Color.White;
        production._phaseAnimator = animator;
        production._phaseText = text;
        bannerRoot.GameObject.SetActive(false);
    }
}
