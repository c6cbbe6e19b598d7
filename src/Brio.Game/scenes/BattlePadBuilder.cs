using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// Builds the battle's on-screen pad into the current scene: a canvas with <see cref="MainGameInput"/> and the
/// desktop driver, the stick area over the left of the screen with the floating stick, and the button row at the
/// lower right (EX 1, EX 2, fire, jump; the EX buttons start hidden until the heroine has EX skills), each button
/// with its cool-down gauge and the key that presses it. The pad is built active, so that its singleton lookup
/// finds it; the battle hides it before its first frame.
/// </summary>
public static class BattlePadBuilder
{
    public const string CanvasName = "BattlePad";
    public const int CanvasSortingOrder = 20;

    /// <summary>A button's size and the row's distance from the screen's lower right corner, canvas units.</summary>
    public const float ButtonSize = 80f;
    public const float RowMargin = 36f;

    /// <summary>The stick area: the left part of the screen under the HUD's top band.</summary>
    public static readonly Vector2 StickAreaAnchorMax = new(0.5f, 0.8f);

    public const float StickBaseSize = 150f;
    public const float StickKnobSize = 58f;

    public static readonly string[] ButtonNames = { "JumpButton", "FireButton", "Ex1Button", "Ex2Button" };

    private static readonly HudArt[] ButtonArt = { HudArt.ButtonJump, HudArt.ButtonFire, HudArt.ButtonEx1, HudArt.ButtonEx2 };

    public static MainGameInput Build()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName);
        canvas.SortingOrder = CanvasSortingOrder;
        var root = canvas.GameObject;
        var canvasRect = root.RectTransform!;
        var pad = root.AddComponent<MainGameInput>();
        pad._canvasRect = canvasRect;
        var art = UiArtSprites.Current;

        BuildStick(pad, canvasRect, art);
        BuildButtons(pad, canvasRect, art);
        var driver = root.AddComponent<PadDeviceDriver>();
        driver._pad = pad;
        return pad;
    }

    private static void BuildStick(MainGameInput pad, RectTransform canvasRect, UiArtSprites art)
    {
        var area = UiFactory.CreateImage(canvasRect, "StickArea", Vector2.Zero, Color.Clear);
        area.RectTransform.AnchorMin = Vector2.Zero;
        area.RectTransform.AnchorMax = StickAreaAnchorMax;
        area.RectTransform.OffsetMin = Vector2.Zero;
        area.RectTransform.OffsetMax = Vector2.Zero;
        pad._inputHandler = area.GameObject.AddComponent<InputEventHandler>();

        // The base's local position is the touch in canvas units from the centre, so its parent spans the canvas.
        var stickRoot = UiFactory.CreateRect(canvasRect, "StickRoot", Vector2.Zero);
        UiFactory.Stretch(stickRoot);
        var stickBase = UiFactory.CreateImage(stickRoot, "StickBG", new Vector2(StickBaseSize, StickBaseSize),
            Color.White, Hud(art, HudArt.StickBase));
        stickBase.RaycastTarget = false;
        var knob = UiFactory.CreateImage(stickBase.RectTransform, "Stick", new Vector2(StickKnobSize, StickKnobSize),
            Color.White, Hud(art, HudArt.StickKnob));
        knob.RaycastTarget = false;
        pad._stickBG = stickBase.RectTransform;
        pad._stick = knob.RectTransform;
        stickBase.GameObject.SetActive(false);
    }

    private static void BuildButtons(MainGameInput pad, RectTransform canvasRect, UiArtSprites art)
    {
        var row = UiFactory.CreateRect(canvasRect, "Buttons", new Vector2(ButtonSize * 4 + MainGameInput.BASE_INPUT_BUTTON_SPACING * 12, ButtonSize));
        row.AnchorMin = new Vector2(1f, 0f);
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(1f, 0f);
        row.AnchoredPosition = new Vector2(-RowMargin, RowMargin);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.LowerRight;
        group.Spacing = MainGameInput.BASE_INPUT_BUTTON_SPACING;
        pad._buttonRoot = row;
        pad._buttonLayoutGroup = group;

        // Left to right: EX 1, EX 2, fire, jump, so that jump sits under the thumb at the corner.
        pad._buttonPressedShade = new GameObject?[ButtonNames.Length];
        var ex1 = BuildButton(row, art, 2, pad.OnDownEx1AttackButton, pad.OnUpEx1AttackButton, out pad._ex1AttackGauge, out pad._buttonPressedShade[2]);
        var ex2 = BuildButton(row, art, 3, pad.OnDownEx2AttackButton, pad.OnUpEx2AttackButton, out pad._ex2AttackGauge, out pad._buttonPressedShade[3]);
        BuildButton(row, art, 1, pad.OnDownFireButton, pad.OnUpFireButton, out pad._attackGauge, out pad._buttonPressedShade[1]);
        BuildButton(row, art, 0, pad.OnDownJumpButton, pad.OnUpJumpButton, out _, out pad._buttonPressedShade[0]);
        pad._exAttackButton = ex1;
        pad._ex2AttackButton = ex2;
        ex1.SetActive(false);
        ex2.SetActive(false);
    }

    private static GameObject BuildButton(RectTransform row, UiArtSprites art, int index, Action onDown, Action onUp,
        out QELUIGauge? gauge, out GameObject? pressedShade)
    {
        var image = UiFactory.CreateImage(row, ButtonNames[index], new Vector2(ButtonSize, ButtonSize), Color.White, Hud(art, ButtonArt[index]));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.AddPersistentListener(_ => onDown());
        trigger.PointerUp.AddPersistentListener(_ => onUp());
        var shade = UiFactory.CreateImage(image.RectTransform, "Pressed", new Vector2(ButtonSize, ButtonSize), Color.White, Hud(art, HudArt.ButtonPressedShade));
        shade.RaycastTarget = false;
        shade.GameObject.SetActive(false);
        pressedShade = shade.GameObject;

        gauge = index == 0 ? null : BuildGauge(image.RectTransform, art);
        BuildHint(image.RectTransform, art, PadDeviceBindings.ButtonHints[index]);
        return image.GameObject;
    }

    // A short bar under the button: full when the skill is ready.
    private static QELUIGauge BuildGauge(RectTransform button, UiArtSprites art)
    {
        var back = UiFactory.CreateImage(button, "Gauge", new Vector2(ButtonSize - 16f, 12f), Color.White, art.Ui(UiArt.GaugeBack));
        back.RaycastTarget = false;
        back.RectTransform.AnchoredPosition = new Vector2(0f, -ButtonSize / 2f - 6f);
        var fill = UiFactory.CreateImage(back.RectTransform, "Fill", new Vector2(ButtonSize - 22f, 7f), Color.White, art.Ui(UiArt.GaugeFillYellow));
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(3f, 0f);
        var gauge = back.GameObject.AddComponent<QELUIGauge>();
        gauge._gaugeBase = back.RectTransform;
        gauge._gauge = fill.RectTransform;
        // Added to a live object, the gauge took its lengths before it knew its bars; give them again.
        gauge.SetGaugeLength(back.RectTransform.SizeDelta.X, fill.RectTransform.SizeDelta.X);
        return gauge;
    }

    private static Sprite? Hud(UiArtSprites art, HudArt hud) => art.Get(art.Kit.Battle.GetHud(hud));

    // The key's name on a small dark tag at the button's upper right corner.
    private static void BuildHint(RectTransform button, UiArtSprites art, string hint)
    {
        var width = hint.Length > 1 ? 46f : 24f;
        var tag = UiFactory.CreateImage(button, "KeyHint", new Vector2(width, 20f), Color.White, art.Ui(UiArt.GaugeBack));
        tag.RaycastTarget = false;
        tag.RectTransform.AnchorMin = Vector2.One;
        tag.RectTransform.AnchorMax = Vector2.One;
        tag.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        tag.RectTransform.AnchoredPosition = new Vector2(-width / 2f + 4f, -4f);
        var text = UiFactory.CreateText(tag.RectTransform, "Text", hint, 12, Vector2.Zero);
        UiFactory.Stretch(text.RectTransform);
        text.Color = Color.White;
        text.RaycastTarget = false;
    }
}
