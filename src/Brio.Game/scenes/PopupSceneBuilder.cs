using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game;

/// <summary>
/// The popup framework of a scene: a root over the whole canvas (its last child, so popups draw over the screen) and
/// the popup manager with its templates. Every popup is the art kit's cream frame under a dimming input blocker; its
/// content base is the frame itself, pinned by its top edge 96 units above the centre and growing downward with what
/// is stacked in it. It pops in and shrinks away (<see cref="PopupClips"/>).
/// </summary>
public static class PopupSceneBuilder
{
    public const string RootName = "PopupRoot";
    public const string ManagerName = "PopupManager";

    /// <summary>The class each custom kind's template carries, by <see cref="eCustomPopupType"/>.</summary>
    private static readonly Type[] CustomPopupClasses =
    {
        typeof(PopupStickSelect),       // SelectStick
        typeof(PopupStickData),         // StickData
        typeof(PopupSkillData),         // SkillData
        typeof(PopupPlayerData),        // ChatPlayerData
        typeof(PopupBonusPoint),        // BonusPoint
        typeof(PopupChangeNickName),    // NameChange
        typeof(PopupOption),            // Option
        typeof(PopupChangeChannel),     // ChannelChange
        typeof(PopupPlayQuest),         // QuestPlay
        typeof(PopupTutorial),          // TutorialPopup
        typeof(PopupStarExchange),      // StarExchangePopup
        typeof(PopupOptionVirtualPad),  // VirtualPadSetting
        typeof(PopupTwitterSetting),    // TwitterSetting
    };

    private static readonly Color Ink = new(0x4A / 255f, 0x2A / 255f, 0x36 / 255f);
    private static readonly Color PopupTagTint = new(0.88f, 0.56f, 0.3f);
    private static readonly Color Dim = new(0.16f, 0.07f, 0.13f, 0.5f);

    /// <summary>
    /// The labels of the buttons: the kit's plum, which reads at better than 4.5 : 1 on every button face (white or
    /// the pill's own rim colour on the candy colours would not).
    /// </summary>
    public static readonly Color ButtonInk = Ink;
    private static readonly RectOffset FramePadding = new(44, 44, 40, 38);
    private static readonly Vector2 TextSize = new(520f, 0f);
    private static readonly Vector2 ButtonSize = new(180f, 58f);
    private const int TextFontSize = 22;
    private const int ButtonFontSize = 22;


    public static IReadOnlyList<Type> CustomPopupClassTable => CustomPopupClasses;

    /// <summary>Places the root under the canvas and the manager beside it; the art comes from the shared sprites.</summary>
    public static PopupManager Build(Transform canvas, UiArtSprites? art)
    {
        var root = UiFactory.CreateRect(canvas, RootName, Vector2.Zero);
        UiFactory.Stretch(root);
        root.SetAsLastSibling();

        var go = new GameObject(ManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<PopupManager>();
        manager._popupRoot = root;
        manager._popupTemplate = CreatePopupTemplate(typeof(Popup), art);
        manager._customPopupTemplate = new GameObject?[CustomPopupClasses.Length];
        for (var i = 0; i < CustomPopupClasses.Length; i++)
        {
            manager._customPopupTemplate[i] = CreatePopupTemplate(CustomPopupClasses[i], art);
        }
        NameChangePopupBuilder.Fill(manager._customPopupTemplate[(int)eCustomPopupType.NameChange]!, art);
        StickPopupBuilder.Fill(manager._customPopupTemplate, art);
        SettingsPopupBuilder.Fill(manager._customPopupTemplate, art);
        manager._popupTextComponentTemplates = new GameObject?[] { CreateTextTemplate() };
        manager._popupImageComponentTemplates = new GameObject?[] { CreateImageTemplate() };
        manager._popupButtonComponentTemplates = new GameObject?[] { CreateButtonTemplate(art) };
        // The style guide's secondary action ("いいえ") is sky blue beside the pink primary one.
        manager._secondaryButtonSprite = art?.Ui(UiArt.ButtonSecondaryNormal);
        manager._popupScrollViewComponentTemplates = new GameObject?[] { CreateScrollViewTemplate() };
        go.SetActive(true);
        return manager;
    }

    /// <summary>A popup of the class: stretched object with the clips, the blocker, and the frame as content base.</summary>
    public static GameObject CreatePopupTemplate(Type popupClass, UiArtSprites? art)
    {
        var go = GameObject.CreateTemplate(popupClass.Name, ui: true);
        var rect = go.RectTransform!;
        UiFactory.Stretch(rect);

        var blocker = UiFactory.CreateImage(rect, "RayBlocker", Vector2.Zero, Dim);
        blocker.GameObject.AddComponent<PopupRaycastBlocker>();

        var frame = UiFactory.CreateImage(rect, "Base", Vector2.Zero, Color.White, art?.Ui(UiArt.PopupFrame));
        var frameRect = frame.RectTransform;
        frameRect.Pivot = new Vector2(0.5f, 1f);
        var stack = frame.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = FramePadding;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        var fit = frame.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;

        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(PopupClips.Open);
        animation.AddClip(PopupClips.Idle);
        animation.AddClip(PopupClips.Close);
        var player = go.AddComponent<QELAnimation>();
        player._animation = animation;

        var popup = (Popup)go.AddComponent(popupClass);
        popup._animationUtil = player;
        popup._popupBase = frameRect;
        popup._rayBlocker = blocker.RectTransform;
        // The frame sizes itself to its content, so its size is not reset every frame.
        popup._udpateBaseSize = false;
        return go;
    }

    /// <summary>The frame of a popup template, where its content is stacked, with the stack's spacing set; null without one.</summary>
    public static RectTransform? ContentFrame(GameObject? template, float spacing)
    {
        if (template?.GetComponent<Popup>()?._popupBase is not { } frame)
        {
            return null;
        }
        frame.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = spacing;
        return frame;
    }

    private static GameObject CreateTextTemplate()
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var text = UiFactory.CreateText(holder.Transform, "PopupText", string.Empty, TextFontSize, TextSize, TextAnchor.UpperCenter);
        text.Color = Ink;
        text.LineSpacing = 1.15f;
        // The messages' bright tag colours (yellow amounts) would vanish on the cream frame; deepened to gold.
        text.TagColorTint = PopupTagTint;
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        text.GameObject.AddComponent<PopupTextComponent>()._text = text;
        return Detach(text.GameObject);
    }

    private static GameObject CreateImageTemplate()
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var image = UiFactory.CreateImage(holder.Transform, "PopupImage", new Vector2(64f, 64f), Color.White);
        image.GameObject.AddComponent<PopupImageComponent>()._image = image;
        return Detach(image.GameObject);
    }

    private static GameObject CreateButtonTemplate(UiArtSprites? art)
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var button = UiFactory.CreateButton(holder.Transform, "PopupButton", string.Empty, ButtonSize, art?.Ui(UiArt.ButtonPrimaryNormal));
        var image = (Image)button.TargetGraphic!;
        if (art == null)
        {
            image.Color = new Color(1f, 0.5f, 0.68f);
        }
        var label = button.GameObject.RectTransform!.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Color = ButtonInk;
        // A light press, so the plum label keeps its contrast on the pressed face too.
        button.Colors = button.Colors with { PressedColor = new Color(0.93f, 0.93f, 0.93f) };
        label.FontSize = ButtonFontSize;
        // The candy pill's lip is in its lower border: the label sits on the pill, above the lip.
        label.RectTransform.OffsetMin = new Vector2(0f, 5f);
        var part = button.GameObject.AddComponent<PopupButtonComponent>();
        part._rect = button.GameObject.RectTransform;
        part._image = image;
        part._button = button;
        part._buttonText = label;
        button.OnClick.AddPersistentListener(part.OnPushButton);
        return Detach(button.GameObject);
    }

    private static GameObject CreateScrollViewTemplate()
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var scroll = UiFactory.CreateScrollView(holder.Transform, "PopupScrollView", new Vector2(520f, 300f));
        var part = scroll.GameObject.AddComponent<PopupScrollViewComponent>();
        part._rect = scroll.GameObject.RectTransform;
        part._contents = scroll.Content;
        part._scrollRect = scroll;
        var rows = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.ChildControlWidth = false;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return Detach(scroll.GameObject);
    }

    private static GameObject Detach(GameObject template)
    {
        template.Transform.SetParent(null, false);
        return template;
    }
}
