/*
 * Builds the home list panel entirely in code and hands back the HomeUIScrollList that drives it.
 * Build lays out host, contents, slide and frame inside one another, adds the scroll view and
 * close button, then stores the pieces and the row templates in the list's fields. BuildRow makes
 * the plate, icon and price button shared by the work and sweets rows, while the quest row
 * assembles its own around an enemy face. Row buttons are bound to methods of the component on the
 * same row, so each copy answers for itself. The host is inactive during this wiring and activated
 * as the last step.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The home screen's list panel on the right of the screen: a cream frame with the title, a scroll view (wheel and
/// drag) and the close button, sliding in from the right; and its three row templates (work, sweets, quest).
/// </summary>
public static class HomeListBuilder
{
    /// <summary>
    /// Serves as both the clip's length and the time of its last curve key, so changing it keeps
    /// the slide and the clip in step; CloseTime works the same way.
    /// </summary>
    public const float OpenTime = 0.25f;
    public const float CloseTime = 0.2f;

    // Below the top-right status plate, so the lamp, channel, tickets and options stay whole while a list is open.
    private static readonly Vector2 PanelSize = new(440f, 392f);
    /// <summary>
    /// Three rows fill the scroll view exactly: 3 × 92 plus two gaps of 6 plus padding of 4 + 4
    /// gives 296, the view's height. Change the height, spacing or padding together.
    /// </summary>
    private static readonly Vector2 RowSize = new(404f, 92f);
    private static readonly Vector2 PriceSize = new(132f, 70f);
    private const float PanelX = 728f;
    private const float PanelY = 290f;
    /// <summary>
    /// Sideways offset of the hidden panel, measured from its resting place. It exceeds the panel's
    /// width of 440, so the slide carries the panel further than its own width.
    /// </summary>
    private const float SlideFrom = 560f;

    // The rows' small figures (level, sweets' EXP, quest number) in a deep raspberry: the usual pink ink was faint on
    // the rows' sky-to-lilac plate.
    private static readonly Color RowAccentInk = new(0x8A / 255f, 0x1C / 255f, 0x50 / 255f);

    /// <summary>
    /// Needs no art: with null the frame has no sprite, the row plates turn cream and the icon
    /// arrays stay null. The returned list is already active and has its fields set.
    /// </summary>
    public static HomeUIScrollList Build(RectTransform canvas, UiArtSprites? art)
    {
        var host = UiFactory.CreateRect(canvas, "HomeUIScrollList", Vector2.Zero);
        UiFactory.Stretch(host);
        // Kept inactive until the fields below are filled, so the list and the animation
        // components do not come alive half wired.
        host.GameObject.SetActive(false);

        var contents = UiFactory.CreateRect(host, "Contents", Vector2.Zero);
        UiFactory.Stretch(contents);
        // A separate layer for the animation to move. The clips write x on this object, so the
        // frame keeps the position set by PlaceAt and rests there when the slide's x is 0.
        var slide = UiFactory.CreateRect(contents, "Slide", Vector2.Zero);
        UiFactory.Stretch(slide);

        var frame = UiFactory.CreateImage(slide, "Frame", PanelSize, Color.White, art?.Ui(UiArt.PopupFrame));
        HomeWidgets.PlaceAt(frame.RectTransform, PanelX, PanelY);
        // The title's sizes are those of the phone's twice-as-large canvas (its second line asks for size 40), so
        // the text is laid out at that size and shown at half.
        var title = HomeWidgets.CreateText(frame.Transform, "Title", "", 52, new Vector2(640f, 132f));
        title.RectTransform.AnchoredPosition = new Vector2(-40f, 156f);
        // The 640 × 132 box therefore covers 320 × 66 on the panel. Sizes and font sizes for this
        // text must be given doubled.
        title.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        title.LineSpacing = 0.9f;

        var scroll = UiFactory.CreateScrollView(frame.Transform, "Scroll", new Vector2(416f, 296f));
        scroll.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -32f);
        ((Image)scroll.GetComponent<Image>()!).Color = new Color(1f, 1f, 1f, 0f);
        var content = scroll.Content!;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 6f;
        rows.Padding = new RectOffset(0, 0, 4, 4);
        rows.ChildAlignment = TextAnchor.UpperCenter;
        // Rows keep their own RowSize because the group neither controls nor expands its children;
        // it just stacks them and centres the 404-wide rows.
        rows.ChildControlWidth = false;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;
        // Makes the content as tall as its rows, which gives the scroll view its range. Without it
        // the height would not follow the number of rows.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var close = HomeWidgets.CreateButton(frame.Transform, "CloseButton", "とじる", new Vector2(96f, 44f), art, primary: false, fontSize: 18);
        close.GameObject.RectTransform!.AnchoredPosition = new Vector2(160f, 160f);

        var animation = contents.GameObject.AddComponent<BasicAnimationController>();
        // The animator sits on the slide, not beside the animation controller on the contents,
        // because the clips' empty path addresses the animator's own object.
        var animator = slide.GameObject.AddComponent<Animator>();
        animator.Controller = BuildController();

        var list = host.GameObject.AddComponent<HomeUIScrollList>();
        list._contents = contents.GameObject;
        list._content = content;
        list._animation = animation;
        list._textTitle = title;
        // The array carries no labels, so position is the sole thing that tells the templates
        // apart: 0 work, 1 sweets, 2 quest. Keep this order.
        list._nodeTemplate = new[] { BuildWorkRow(art), BuildGiftRow(art), BuildQuestRow(art) };
        close.OnClick.AddPersistentListener(list.OnButtonClose);
        host.GameObject.SetActive(true);
        return list;
    }

    private static AnimatorController BuildController()
    {
        // Runs x from 560 at 0 s to 0 at 0.25 s, passing about 280 halfway; the closing clip runs
        // the opposite way in 0.2 s.
        var open = new AnimationClip("IngameUIPopOpen", OpenTime)
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, SlideFrom, OpenTime, 0f));
        var close = new AnimationClip("IngameUIPopClose", CloseTime)
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, CloseTime, SlideFrom));
        var controller = new AnimatorController("HomeList");
        controller.AddState("IngameUIPopOpen", open);
        controller.AddState("IngameUIPopClose", close);
        // The opening slide is the state the animator starts in, so the panel enters from the side
        // without a separate first pose.
        controller.DefaultState = "IngameUIPopOpen";
        return controller;
    }

    /// <summary>
    /// Returns the parts whose wiring differs by row type; the caller adds the node component and
    /// binds the price button to it.
    /// </summary>
    private static (RectTransform Row, Image Icon, Button Price, Text PriceLabel) BuildRow(string name, UiArtSprites? art)
    {
        var template = GameObject.CreateTemplate(name, ui: true);
        var row = template.RectTransform!;
        row.SizeDelta = RowSize;
        var back = template.AddComponent<Image>();
        back.Sprite = HomeWidgets.Screen(art, ScreenArt.HomeBannerPanel);
        // Slicing needs a bordered sprite. A null or borderless one fails the pattern and is drawn
        // as a simple image.
        back.Type = back.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        back.Color = art == null ? HomeWidgets.Cream : Color.White;
        // The plate takes no pointer hits, which leaves them to the price button and to what lies
        // behind the row.
        back.RaycastTarget = false;

        var icon = UiFactory.CreateImage(row, "Icon", new Vector2(64f, 64f), Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(-160f, 0f);

        var price = HomeWidgets.CreateButton(row, "PriceButton", "", PriceSize, art, fontSize: 17);
        price.GameObject.RectTransform!.AnchoredPosition = new Vector2(128f, 0f);
        var label = HomeWidgets.Label(price);
        label.LineSpacing = 0.95f;
        return (row, icon, price, label);
    }

    // Method groups of the row's own component, never lambdas: a copy of the row remaps listeners that are methods of
    // components inside it, while a lambda would keep calling the template's row.
    private static void BindHold(Button price, Action push, Action<PointerEventData> down, Action<PointerEventData> up)
    {
        // The click goes through the button itself, press and release through an event trigger on
        // the same object, so the node hears all three separately.
        price.OnClick.AddPersistentListener(push);
        var trigger = price.GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.AddPersistentListener(down);
        trigger.PointerUp.AddPersistentListener(up);
    }

    private static GameObject BuildWorkRow(UiArtSprites? art)
    {
        var (row, icon, price, label) = BuildRow("ScrollNodeWork", art);
        var node = row.GameObject.AddComponent<ScrollNodeWork>();
        node._imageIcon = icon;
        // Max acts as the count, so index i holds the icon of work type i. The art! in the lambda
        // holds because Icons returns before calling it when art is null.
        node._images = Icons(art, (int)WorkDef.WorkType.Max, i => art!.Kit.Screens.GetWorkIcon(i));
        node._textWorkName = HomeWidgets.CreateText(row, "Name", "", 20, new Vector2(190f, 30f), TextAnchor.MiddleLeft);
        node._textWorkName.RectTransform.AnchoredPosition = new Vector2(-30f, 20f);
        node._textWorkLv = HomeWidgets.CreateText(row, "Lv", "", 17, new Vector2(80f, 26f), TextAnchor.MiddleLeft, RowAccentInk);
        // Name and level share a left edge at x = -125: -30 - 190 / 2 and -85 - 80 / 2. Moving or
        // resizing one box means recalculating its centre.
        node._textWorkLv.RectTransform.AnchoredPosition = new Vector2(-85f, -16f);
        node._textMoneySec = HomeWidgets.CreateText(row, "MoneySec", "", 16, new Vector2(130f, 26f), TextAnchor.MiddleLeft);
        node._textMoneySec.RectTransform.AnchoredPosition = new Vector2(10f, -16f);
        node._textButton = label;
        node._decisionButton = price;
        BindHold(price, node.ButtonPushWorkLvUP, node.OnPricePointerDown, node.OnPricePointerUp);
        return row.GameObject;
    }

    private static GameObject BuildGiftRow(UiArtSprites? art)
    {
        var (row, icon, price, label) = BuildRow("ScrollNodeGift", art);
        var node = row.GameObject.AddComponent<ScrollNodeGift>();
        node._imageIcon = icon;
        node._images = Icons(art, (int)GiftManager.GiftType.Max, i => art!.Kit.Screens.GetSweetsIcon(i));
        node._textGiftName = HomeWidgets.CreateText(row, "Name", "", 20, new Vector2(190f, 30f), TextAnchor.MiddleLeft);
        node._textGiftName.RectTransform.AnchoredPosition = new Vector2(-30f, 16f);
        node._textParams = HomeWidgets.CreateText(row, "Params", "", 16, new Vector2(190f, 40f), TextAnchor.UpperLeft, RowAccentInk);
        node._textParams.RectTransform.AnchoredPosition = new Vector2(-30f, -22f);
        node._textButton = label;
        node._decisionButton = price;
        BindHold(price, node.ButtonPushBuyGift, node.OnPricePointerDown, node.OnPricePointerUp);
        return row.GameObject;
    }

    /// <summary>
    /// Differs from the other rows in having a built face instead of an icon array, and a button
    /// with a plain click and no press or release handlers.
    /// </summary>
    private static GameObject BuildQuestRow(UiArtSprites? art)
    {
        var template = GameObject.CreateTemplate("ScrollNodeQuest", ui: true);
        var row = template.RectTransform!;
        row.SizeDelta = RowSize;
        var back = template.AddComponent<Image>();
        back.Sprite = HomeWidgets.Screen(art, ScreenArt.HomeBannerPanel);
        back.Type = back.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        back.Color = art == null ? HomeWidgets.Cream : Color.White;
        back.RaycastTarget = false;

        var face = SharedWidgetTemplates.BuildEnemyFaceImage(row);
        face.GetComponent<RectTransform>()!.SizeDelta = new Vector2(64f, 64f);
        // At full size and where the other rows have their icons: at half size the face was a small dot.
        face.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-160f, 0f);
        var node = template.AddComponent<ScrollNodeQuest>();
        node._imageIcon = face;
        node._textQuestID = HomeWidgets.CreateText(row, "No", "", 16, new Vector2(190f, 24f), TextAnchor.MiddleLeft, RowAccentInk);
        node._textQuestID.RectTransform.AnchoredPosition = new Vector2(-30f, 16f);
        node._textTitle = HomeWidgets.CreateText(row, "Title", "", 20, new Vector2(190f, 30f), TextAnchor.MiddleLeft);
        node._textTitle.RectTransform.AnchoredPosition = new Vector2(-30f, -12f);
        var go = HomeWidgets.CreateButton(row, "GoButton", "GO!", PriceSize, art, fontSize: 24);
        go.GameObject.RectTransform!.AnchoredPosition = new Vector2(128f, 0f);
        go.OnClick.AddPersistentListener(node.ButtonPushGo);
        return template;
    }

    /// <summary>
    /// Returns null, not an empty array, when there is no art. Otherwise the length is count and
    /// slot i holds the result for pick(i), which may be null.
    /// </summary>
    private static Sprite?[]? Icons(UiArtSprites? art, int count, Func<int, ArtSprite?> pick)
    {
        if (art == null)
        {
            return null;
        }
        var icons = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            icons[i] = art.Get(pick(i));
        }
        return icons;
    }
}
