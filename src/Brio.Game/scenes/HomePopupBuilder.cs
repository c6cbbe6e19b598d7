/*
 * Adds texts, buttons and input controls to the home popups' templates and stores them in the
 * fields of the popup component found there. Fill picks the templates out of the manager's array
 * by popup type and passes each to its own method. Those methods first fetch the component and,
 * through Frame, the popup's base, and leave the template untouched if either is missing. The
 * frame stacks its children vertically, so the order of the creation calls is the order on screen.
 * Everything is done on templates, so listeners are bound to methods of components inside them,
 * which lets copies answer for themselves.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The contents of the home screen's own popups, stacked in each template's frame: the quest start, the bonus
/// points, the ticket exchange, the options menu and the channel entry.
/// </summary>
public static class HomePopupBuilder
{
    /// <summary>
    /// Its Y also sets the height of the button rows, so they follow when the button grows. In
    /// expressions within this class, Button means this size and not the UI type.
    /// </summary>
    private static readonly Vector2 Button = new(180f, 60f);
    private static readonly Vector2 Small = new(64f, 48f);

    /// <summary>
    /// Call it after the manager's templates exist and once per set, since each call adds a further
    /// set of controls. A null array is skipped, as is a null entry, but the array must be long
    /// enough for the five indexes used here.
    /// </summary>
    public static void Fill(PopupManager manager, UiArtSprites? art)
    {
        var templates = manager._customPopupTemplate;
        if (templates == null)
        {
            return;
        }
        FillQuest(templates[(int)eCustomPopupType.QuestPlay], art);
        FillBonusPoint(templates[(int)eCustomPopupType.BonusPoint], art);
        FillStarExchange(templates[(int)eCustomPopupType.StarExchangePopup], art);
        FillOption(templates[(int)eCustomPopupType.Option], art);
        FillChannel(templates[(int)eCustomPopupType.ChannelChange], art);
    }

    /// <summary>
    /// Gives null when the template, its Popup component or the popup's base is missing. It also
    /// has a side effect: on success it sets the gap between the stacked children, so each popup
    /// passes its own spacing.
    /// </summary>
    private static RectTransform? Frame(GameObject? template, float spacing)
    {
        if (template?.GetComponent<Popup>()?._popupBase is not { } frame)
        {
            return null;
        }
        // The base must already carry a VerticalLayoutGroup; the null-forgiving mark does no
        // check, and a missing one would throw here.
        frame.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = spacing;
        return frame;
    }

    private static void FillQuest(GameObject? template, UiArtSprites? art)
    {
        var popup = template?.GetComponent<PopupPlayQuest>();
        // The component test comes first and short-circuits, so Frame changes no spacing on a
        // template that lacks this popup. The other fill methods use the same guard.
        if (popup == null || Frame(template, 12f) is not { } frame)
        {
            return;
        }
        // The layout group sees this 128 × 128 holder as its child, so the face inside can have
        // its own size and position without being rearranged.
        var faceHolder = UiFactory.CreateRect(frame, "Face", new Vector2(128f, 128f));
        var face = SharedWidgetTemplates.BuildEnemyFaceImage(faceHolder);
        popup._faceImage = face;
        popup._textQuestTitle = HomeWidgets.CreateText(frame, "Title", "", 24, new Vector2(520f, 36f));
        // The row is filled exactly: 60 + 170 + 60 + 170 plus three gaps of 20 is 520. Widening a
        // label or a time means widening the row or narrowing something else.
        var times = HomeWidgets.CreateRow(frame, "Times", new Vector2(520f, 52f), 20f);
        HomeWidgets.CreateText(times, "SingleLabel", "ソロ\nベスト", 14, new Vector2(60f, 44f), color: HomeWidgets.PrimaryInk);
        popup._textSinglePlayTime = HomeWidgets.CreateText(times, "SingleTime", "", 20, new Vector2(170f, 44f));
        HomeWidgets.CreateText(times, "MultiLabel", "マルチ\nベスト", 14, new Vector2(60f, 44f), color: HomeWidgets.SecondaryInk);
        popup._textMultiPlayTime = HomeWidgets.CreateText(times, "MultiTime", "", 20, new Vector2(170f, 44f));
        var row = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(560f, Button.Y), 16f);
        // Buttons are handed over through fields and get no listener here, unlike the plus and
        // minus buttons of the counters below. The three take 180 + 180 + 130 plus two gaps of 16,
        // 522 of the row's 560.
        popup._singlePlayButton = HomeWidgets.CreatePopupButton(row, "SingleButton", "ひとりで", Button, art);
        popup._multiPlayButton = HomeWidgets.CreatePopupButton(row, "MultiButton", "みんなで", Button, art, primary: false);
        popup._closeButton = HomeWidgets.CreatePopupButton(row, "CloseButton", "とじる", new Vector2(130f, Button.Y), art, primary: false);
        HomeWidgets.CreateText(frame, "Note", "オフライン中は「みんなで」は遊べません", 14, new Vector2(520f, 20f), color: new Color(0.55f, 0.4f, 0.47f));
    }

    private static void FillBonusPoint(GameObject? template, UiArtSprites? art)
    {
        var popup = template?.GetComponent<PopupBonusPoint>();
        if (popup == null || Frame(template, 8f) is not { } frame)
        {
            return;
        }
        HomeWidgets.CreateText(frame, "Title", "ボーナスポイント", 26, new Vector2(520f, 36f), color: HomeWidgets.PrimaryInk);
        // The percentage is fixed text, not read from the game's rules, so a change to the real
        // bonus must be repeated here by hand.
        HomeWidgets.CreateText(frame, "Info", "1ポイントごとに能力が 0.25% アップ", 16, new Vector2(520f, 24f));
        // Each ability gets a row with its own counter component, and the popup reaches the rows
        // through these fields. Passing a row to the wrong field would show one ability's label
        // over another's points.
        popup._pointContentHP = BonusRow(frame, "HP", art);
        popup._pointContentAttack = BonusRow(frame, "こうげき", art);
        popup._pointContentCharge = BonusRow(frame, "チャージ", art);
        popup._pointContentRecorv = BonusRow(frame, "かいふく", art);
        popup._textReserv = HomeWidgets.CreateText(frame, "Reserv", "", 22, new Vector2(520f, 32f));
        var row = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(400f, Button.Y), 24f);
        popup._fixButton = HomeWidgets.CreatePopupButton(row, "FixButton", "確定", Button, art);
        popup._closeButton = HomeWidgets.CreatePopupButton(row, "CloseButton", "とじる", Button, art, primary: false);
    }

    /// <summary>
    /// Builds a row whose counter component and controls live on the same object tree. Children are
    /// created left to right, which puts the pending amount between minus and plus. Widths come to
    /// 110 + 120 + 64 + 60 + 64 plus four gaps of 12, 466 of 520.
    /// </summary>
    private static PopupBonusPointContent BonusRow(RectTransform frame, string label, UiArtSprites? art)
    {
        var row = HomeWidgets.CreateRow(frame, "Row" + label, new Vector2(520f, 50f), 12f);
        var content = row.GameObject.AddComponent<PopupBonusPointContent>();
        content._textTitle = HomeWidgets.CreateText(row, "Title", label, 20, new Vector2(110f, 40f), TextAnchor.MiddleLeft);
        content._textCurrentPoint = HomeWidgets.CreateText(row, "Current", "", 18, new Vector2(120f, 40f));
        var sub = HomeWidgets.CreateButton(row, "Sub", "−1", Small, art, primary: false);
        content._textShowAddPoint = HomeWidgets.CreateText(row, "Add", "0", 22, new Vector2(60f, 40f), color: HomeWidgets.PrimaryInk);
        var add = HomeWidgets.CreateButton(row, "Add", "+1", Small, art);
        // Bound to this row's component, so pressing a button in one row calls that row's counter
        // and no other.
        sub.OnClick.AddPersistentListener(content.OnClickSubButton);
        add.OnClick.AddPersistentListener(content.OnClickAddButton);
        return content;
    }

    private static void FillStarExchange(GameObject? template, UiArtSprites? art)
    {
        var popup = template?.GetComponent<PopupStarExchange>();
        if (popup == null || Frame(template, 10f) is not { } frame)
        {
            return;
        }
        HomeWidgets.CreateText(frame, "Title", "ホシノカケラ こうかん", 26, new Vector2(520f, 36f), color: HomeWidgets.PrimaryInk);
        // The rate is fixed text as well; it must be kept equal to what the exchange really pays.
        HomeWidgets.CreateText(frame, "Info", "1個につき お仕事30秒ぶんのお金と交換", 16, new Vector2(520f, 24f));
        var owned = HomeWidgets.CreateRow(frame, "Owned", new Vector2(520f, 36f), 8f);
        HomeWidgets.CreateText(owned, "Label", "もっている数", 18, new Vector2(140f, 32f));
        popup._textCurrentStarDust = HomeWidgets.CreateText(owned, "Count", "", 22, new Vector2(120f, 32f));
        var row = HomeWidgets.CreateRow(frame, "Counter", new Vector2(520f, 56f), 10f);
        // One component serves the whole counter: all four step buttons call it, and it owns the
        // text that shows the chosen amount. It goes on the row before the buttons so that they
        // have a target to bind to.
        var content = row.GameObject.AddComponent<PopupStarExchangeContent>();
        var subSub = HomeWidgets.CreateButton(row, "SubSub", "−10", Small, art, primary: false);
        var sub = HomeWidgets.CreateButton(row, "Sub", "−1", Small, art, primary: false);
        content._textShowAddPoint = HomeWidgets.CreateText(row, "Count", "0", 26, new Vector2(80f, 44f), color: HomeWidgets.PrimaryInk);
        var add = HomeWidgets.CreateButton(row, "Add", "+1", Small, art);
        var addAdd = HomeWidgets.CreateButton(row, "AddAdd", "+10", Small, art);
        // The step is decided by the method bound, not by the button's label, so labels and
        // bindings have to be changed together.
        subSub.OnClick.AddPersistentListener(content.OnClickSubSubButton);
        sub.OnClick.AddPersistentListener(content.OnClickSubButton);
        add.OnClick.AddPersistentListener(content.OnClickAddButton);
        addAdd.OnClick.AddPersistentListener(content.OnClickAddAddButton);
        popup._pointContent = content;
        popup._textExchange = HomeWidgets.CreateText(frame, "Exchange", "", 22, new Vector2(520f, 32f));
        var buttons = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(400f, Button.Y), 24f);
        popup._fixButton = HomeWidgets.CreatePopupButton(buttons, "FixButton", "こうかん", Button, art);
        popup._closeButton = HomeWidgets.CreatePopupButton(buttons, "CloseButton", "とじる", Button, art, primary: false);
    }

    private static void FillOption(GameObject? template, UiArtSprites? art)
    {
        var popup = template?.GetComponent<PopupOption>();
        if (popup == null || Frame(template, 8f) is not { } frame)
        {
            return;
        }
        HomeWidgets.CreateText(frame, "Title", "オプション", 26, new Vector2(600f, 36f), color: HomeWidgets.PrimaryInk);
        var toggles = HomeWidgets.CreateRow(frame, "Toggles", new Vector2(600f, 40f), 40f);
        // Both toggles are created switched on, before any listener is attached, so this starting
        // value does not reach the popup's handlers as if the player had changed it.
        popup._bgmToggle = UiFactory.CreateToggle(toggles, "BgmToggle", "BGM", new Vector2(160f, 36f), true);
        popup._seToggle = UiFactory.CreateToggle(toggles, "SeToggle", "効果音", new Vector2(160f, 36f), true);
        SkinToggle(popup._bgmToggle, art);
        SkinToggle(popup._seToggle, art);
        // Method groups of the popup, not lambdas: a lambda would keep calling the template's popup from every copy.
        popup._bgmToggle.OnValueChanged.AddPersistentListener(popup.OnBGMToggleChanged);
        // Bound after creation and skinning, so the handlers hear the changes that come later.
        popup._seToggle.OnValueChanged.AddPersistentListener(popup.OnSEToggleChanged);

        // Shared by the nine menu buttons: three across take 3 × 176 plus two gaps of 10, 548 of
        // the row's 600. A fourth in a row would not fit at this size.
        var size = new Vector2(176f, 48f);
        var row1 = HomeWidgets.CreateRow(frame, "Row1", new Vector2(600f, 50f), 10f);
        popup._nameChangeButton = HomeWidgets.CreatePopupButton(row1, "Name", "名前変更", size, art, fontSize: 18);
        popup._twitterSettingButton = HomeWidgets.CreatePopupButton(row1, "Social", "ソーシャルID", size, art, fontSize: 18);
        popup._virtualPadSettingButton = HomeWidgets.CreatePopupButton(row1, "Pad", "操作パッド", size, art, fontSize: 18);
        var row2 = HomeWidgets.CreateRow(frame, "Row2", new Vector2(600f, 50f), 10f);
        popup._toTutorialButton = HomeWidgets.CreatePopupButton(row2, "Tutorial", "あそびかた", size, art, fontSize: 18);
        popup._toStoryButton = HomeWidgets.CreatePopupButton(row2, "Story", "ストーリー", size, art, fontSize: 18);
        popup._toTitleButton = HomeWidgets.CreatePopupButton(row2, "Title", "タイトルへ", size, art, fontSize: 18);
        var row3 = HomeWidgets.CreateRow(frame, "Row3", new Vector2(600f, 50f), 10f);
        popup._toAppPageButton = HomeWidgets.CreatePopupButton(row3, "AppPage", "アプリページ", size, art, primary: false, fontSize: 18);
        popup._toTwitterButton = HomeWidgets.CreatePopupButton(row3, "Maker", "作者のページ", size, art, primary: false, fontSize: 18);
        popup._privacyPolicyButton = HomeWidgets.CreatePopupButton(row3, "Privacy", "プライバシー", size, art, primary: false, fontSize: 18);
        popup._closeButton = HomeWidgets.CreatePopupButton(frame, "CloseButton", "とじる", Button, art, primary: false);
    }

    /// <summary>
    /// The plain toggle dressed in the skin: a cream box with the popup's rim and a pink check mark, so on and off read
    /// at a glance (the plain grey square looked like a hole in the frame).
    /// </summary>
    private static void SkinToggle(Toggle toggle, UiArtSprites? art)
    {
        // The check mark is replaced along with the box, so a toggle whose target graphic is not
        // an image keeps its old mark and gets just the label colour.
        if (toggle.TargetGraphic is Image box)
        {
            box.Sprite = art?.Ui(UiArt.PopupFrame);
            box.Type = ImageType.Sliced;
            // The zero size is a placeholder until the next line stretches the mark over the box,
            // so it follows the box's size.
            var mark = UiFactory.CreateText(box.Transform, "Check", "\u2713", 28, Vector2.Zero);
            UiFactory.Stretch(mark.RectTransform);
            mark.Color = HomeWidgets.PrimaryInk;
            // The mark covers the box, so it must not catch the pointer itself; presses go to the
            // box beneath.
            mark.RaycastTarget = false;
            // Hide the old mark before the reference is overwritten, or it would stay visible with
            // nothing left to switch it off.
            toggle.Graphic?.GameObject.SetActive(false);
            // From here the toggle shows and hides the new mark with its value.
            toggle.Graphic = mark;
        }
        // Looks for a child named exactly Label that has a Text; without one the colour step is
        // skipped.
        if (toggle.Transform.Find("Label")?.GetComponent<Text>() is { } label)
        {
            label.Color = HomeWidgets.Ink;
        }
    }

    private static void FillChannel(GameObject? template, UiArtSprites? art)
    {
        var popup = template?.GetComponent<PopupChangeChannel>();
        if (popup == null || Frame(template, 14f) is not { } frame)
        {
            return;
        }
        HomeWidgets.CreateText(frame, "Question", "チャンネルを入力してください", 24, new Vector2(480f, 36f));
        HomeWidgets.CreateText(frame, "Rule", "英数字 8文字まで", 16, new Vector2(480f, 22f), color: new Color(0.55f, 0.4f, 0.47f));
        var field = UiFactory.CreateInputField(frame, "ChannelField", new Vector2(300f, 56f), "1");
        field.TextComponent!.FontSize = 26;
        field.TextComponent.Color = HomeWidgets.Ink;
        // Typed markup such as a bold tag then appears as plain characters instead of changing how
        // the channel name looks.
        field.TextComponent.SupportRichText = false;
        popup._inputField = field;
        var row = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(400f, Button.Y), 24f);
        // Both buttons are passed to the popup without listeners, as in the quest popup. Together
        // they use 180 + 180 plus a gap of 24, 384 of the row's 400.
        popup._yesButtonRoot = HomeWidgets.CreatePopupButton(row, "YesButton", "変更", Button, art);
        popup._closeButtonRoot = HomeWidgets.CreatePopupButton(row, "CloseButton", "とじる", Button, art, primary: false);
    }
}
