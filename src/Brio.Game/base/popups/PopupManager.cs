using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// Makes popups from the templates its scene supplies, under one common root (the newest last, so it draws over the
/// older ones): the generic popup, the two message popups ("OK"; "はい" and "いいえ"), the custom popups by kind, and
/// the content parts simple popups are assembled from. It keeps no list of open popups: each lives until it closes
/// itself. Every entry point answers null (or does nothing) without a manager, a template or a part.
/// </summary>
public class PopupManager : QELSingletonBehaviour<PopupManager>
{
    public const string DefaultOkText = "OK";
    public const string DefaultYesText = "はい";
    public const string DefaultNoText = "いいえ";

    private static readonly Vector2 MessageSpace = new(32f, 32f);
    private const float YesNoSpacing = 16f;

    /// <summary>The generic popup: a <see cref="Popup"/> whose empty content base stacks its children from the top.</summary>
    public GameObject? _popupTemplate;

    public Transform? _popupRoot;

    /// <summary>By <see cref="eCustomPopupType"/>.</summary>
    public GameObject?[]? _customPopupTemplate;

    public GameObject?[]? _popupTextComponentTemplates;
    public GameObject?[]? _popupImageComponentTemplates;
    public GameObject?[]? _popupButtonComponentTemplates;
    public GameObject?[]? _popupScrollViewComponentTemplates;

    /// <summary>The face of the "no" button of the yes/no popup; none keeps the button template's own.</summary>
    public Sprite? _secondaryButtonSprite;

    // ---- message popups ----------------------------------------------------------------------------------------

    /// <summary>The text, a space and one button that runs the action and then closes the popup with its sound.</summary>
    public static Popup? OpenPopupOK(string showText, Action? buttonAction = null, string buttonText = DefaultOkText)
    {
        if (Instance == null)
        {
            return null;
        }
        var popup = CreateMessagePopup(showText);
        if (popup == null)
        {
            return null;
        }
        AddPopupButtonComponent(popup, CloseAfter(popup, buttonAction), buttonText);
        return popup;
    }

    /// <summary>The text, a space and a row of the Yes button (left) and the No button; each runs its action, then closes.</summary>
    public static Popup? OpenPopupYesNo(string showText, Action? buttonActionYes = null, string buttonTextYes = DefaultYesText,
        Action? buttonActionNo = null, string buttonTextNo = DefaultNoText)
    {
        if (Instance == null)
        {
            return null;
        }
        var popup = CreateMessagePopup(showText);
        if (popup == null)
        {
            return null;
        }
        var row = AddHorizontalLayoutGroupObject(popup, YesNoSpacing, null, TextAnchor.UpperCenter);
        if (row != null)
        {
            row.SetAsMyChild(AddPopupButtonComponent(popup, CloseAfter(popup, buttonActionYes), buttonTextYes));
            row.SetAsMyChild(AddPopupButtonComponent(popup, CloseAfter(popup, buttonActionNo), buttonTextNo, buttonSprite: Instance._secondaryButtonSprite));
        }
        return popup;
    }

    private static Popup? CreateMessagePopup(string showText)
    {
        var popup = CreatePopup();
        AddPopupTextComponent(popup, showText);
        AddPopupSpace(popup, MessageSpace);
        return popup;
    }

    // The caller's action first: it may open the next popup or read the popup before it goes.
    private static Action CloseAfter(Popup popup, Action? action) => () =>
    {
        action?.Invoke();
        popup.Close(true);
    };

    // ---- creating popups ---------------------------------------------------------------------------------------

    public static Popup? CreatePopup()
    {
        var manager = Instance;
        if (manager == null || manager._popupTemplate == null)
        {
            return null;
        }
        return CreatePopupFromTemplate(manager._popupTemplate);
    }

    /// <summary>A custom popup; null also when the generic template is missing, as every popup needs the framework's.</summary>
    public static Popup? CreatePopup(eCustomPopupType customPopupType)
    {
        var manager = Instance;
        if (manager == null || manager._popupTemplate == null)
        {
            return null;
        }
        return CreatePopupFromTemplate(QELCollectionUtility.GetItemSafety(manager._customPopupTemplate, (int)customPopupType));
    }

    public static T? CreatePopup<T>(eCustomPopupType customPopupType) where T : class
    {
        var popup = CreatePopup(customPopupType);
        return popup == null ? null : popup.GetComponent<T>();
    }

    /// <summary>
    /// A copy of the template, stretched over the root as its last child, its content base 96 units up. A template
    /// without a <see cref="Popup"/> answers null and its copy stays under the root.
    /// </summary>
    public static Popup? CreatePopupFromTemplate(GameObject? template)
    {
        var manager = Instance;
        if (manager == null || template == null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        QELTransformUtility.SetParent2D(copy.Transform, manager._popupRoot, bestFit: true);
        var popup = copy.GetComponent<Popup>();
        if (popup == null)
        {
            return null;
        }
        popup.SetOffset(Popup.CreateOffset);
        return popup;
    }

    // ---- content parts -----------------------------------------------------------------------------------------

    public static PopupTextComponent? AddPopupTextComponent(Popup? popup, string showText, int? fontSize = null,
        ePopupTextConponentType type = ePopupTextConponentType.Basic)
    {
        var part = CreatePart<PopupTextComponent>(popup, Instance?._popupTextComponentTemplates, (int)type);
        if (part == null)
        {
            return null;
        }
        part.SetText(showText, fontSize);
        popup!.AddPopupComponent(part.GameObject);
        return part;
    }

    public static PopupImageComponent? AddPopupImageComponent(Popup? popup, Sprite? showSprite, Vector2? imageSize = null,
        Vector2? imageScale = null, ePopupImageConponentType type = ePopupImageConponentType.Basic)
    {
        var part = CreatePart<PopupImageComponent>(popup, Instance?._popupImageComponentTemplates, (int)type);
        if (part == null)
        {
            return null;
        }
        part.SetSprite(showSprite, imageSize, imageScale);
        popup!.AddPopupComponent(part.GameObject);
        return part;
    }

    public static PopupButtonComponent? AddPopupButtonComponent(Popup? popup, Action? buttonAction, string buttonText = "",
        bool interactable = true, Sprite? buttonSprite = null, Vector2? buttonSize = null, int? buttonFontSize = null,
        ePopupButtonConponentType type = ePopupButtonConponentType.Basic)
    {
        var part = CreatePart<PopupButtonComponent>(popup, Instance?._popupButtonComponentTemplates, (int)type);
        if (part == null)
        {
            return null;
        }
        part.SetButton(buttonAction, buttonText, interactable, buttonSprite, buttonSize, buttonFontSize);
        popup!.AddPopupComponent(part.GameObject);
        return part;
    }

    public static PopupScrollViewComponent? AddPopupScrollViewComponent(Popup? popup, Vector2? scrollViewSize = null,
        ePopupScrollViewConponentType type = ePopupScrollViewConponentType.BasicVertival)
    {
        var part = CreatePart<PopupScrollViewComponent>(popup, Instance?._popupScrollViewComponentTemplates, (int)type);
        if (part == null)
        {
            return null;
        }
        part.SetScrollViewSize(scrollViewSize);
        popup!.AddPopupComponent(part.GameObject);
        return part;
    }

    /// <summary>An empty part of the given size, named "_space".</summary>
    public static PopupComponent? AddPopupSpace(Popup? popup, Vector2 size)
    {
        if (popup == null || Instance == null)
        {
            return null;
        }
        var go = new GameObject("_space", ui: true);
        go.RectTransform!.SizeDelta = size;
        var part = go.AddComponent<PopupComponent>();
        popup.AddPopupComponent(go);
        return part;
    }

    public static PopupComponent? AddVerticalLayoutGroupObject(Popup? popup, float spacing = 0f, RectOffset? offset = null,
        TextAnchor anchor = TextAnchor.UpperCenter)
        => AddLayoutGroupObject<VerticalLayoutGroup>(popup, "VerticalGroupObject", spacing, offset, anchor);

    public static PopupComponent? AddHorizontalLayoutGroupObject(Popup? popup, float spacing = 0f, RectOffset? offset = null,
        TextAnchor anchor = TextAnchor.UpperCenter)
        => AddLayoutGroupObject<HorizontalLayoutGroup>(popup, "HorizontalGroupObject", spacing, offset, anchor);

    /// <summary>
    /// A group that only places its children (no forced expansion, no size control) and takes its children's
    /// minimum size, so it wraps them; parts are moved into it with <see cref="PopupComponent.SetAsMyChild(PopupComponent?)"/>.
    /// </summary>
    private static PopupComponent? AddLayoutGroupObject<T>(Popup? popup, string name, float spacing, RectOffset? offset, TextAnchor anchor)
        where T : HorizontalOrVerticalLayoutGroup, new()
    {
        if (popup == null || Instance == null)
        {
            return null;
        }
        var go = new GameObject(name, ui: true);
        var part = go.AddComponent<PopupComponent>();
        var group = go.AddComponent<T>();
        group.ChildAlignment = anchor;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.Spacing = spacing;
        if (offset is { } padding)
        {
            group.Padding = padding;
        }
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.MinSize;
        fitter.VerticalFit = FitMode.MinSize;
        popup.AddPopupComponent(go);
        return part;
    }

    /// <summary>A copy of the kind's part template with its part component; null (the copy destroyed) without one.</summary>
    private static T? CreatePart<T>(Popup? popup, GameObject?[]? templates, int kind) where T : PopupComponent
    {
        if (popup == null || Instance == null)
        {
            return null;
        }
        var template = QELCollectionUtility.GetItemSafety(templates, kind);
        if (template == null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        var part = copy.GetComponent<T>();
        if (part == null)
        {
            Destroy(copy);
            return null;
        }
        return part;
    }
}
