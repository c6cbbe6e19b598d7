/*
 * Fills an existing popup template with its widgets and stores the ones the popup works with in
 * PopupChangeNickName's fields. The frame's vertical layout stacks children in the order they are
 * created, so the order of the steps in Fill is the order on screen.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The content of the name popup's template, stacked in its frame: the question, the name field (typed text is
/// shown plain), the first-time note, and the row of the yes and close buttons.
/// </summary>
public static class NameChangePopupBuilder
{
    public const string Question = "あなたの名前を入力してください";
    public const string FirstTimeNote = "名前はあとからオプションで変更できます";
    public const string CloseLabel = "とじる";

    /// <summary>The longest name the field takes, in characters.</summary>
    public const int NameCharacterLimit = 10;

    public static readonly Vector2 FieldSize = new(400f, 56f);
    public static readonly Vector2 ButtonSize = new(180f, 64f);

    /// <summary>
    /// A template without the popup component, or whose frame is not set, is left untouched and no
    /// error is raised. Past that check the frame must carry a VerticalLayoutGroup, or the spacing
    /// line throws.
    /// </summary>
    public static void Fill(GameObject template, UiArtSprites? art)
    {
        var popup = template.GetComponent<PopupChangeNickName>();
        if (popup?._popupBase is not { } frame)
        {
            return;
        }
        frame.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 18f;

        HomeWidgets.CreateText(frame, "Question", Question, 24, new Vector2(480f, 36f));

        var field = UiFactory.CreateInputField(frame, "NameField", FieldSize, "なまえ");
        field.CharacterLimit = NameCharacterLimit;
        field.TextComponent!.FontSize = 26;
        field.TextComponent.Color = HomeWidgets.Ink;
        field.TextComponent.SupportRichText = false;
        ((Text)field.Placeholder!).FontSize = 24;
        popup._inputField = field;

        var note = HomeWidgets.CreateText(frame, "FirstTimeNote", FirstTimeNote, 18, new Vector2(480f, 28f));
        note.Color = new Color(0.55f, 0.4f, 0.47f);
        // The popup gets the note's object, so it can be switched off as a whole.
        popup._textAfterChangeRoot = note.GameObject;

        // Two buttons of 180 and the gap of 24 take 384 of the row's 400. The layout does not
        // resize them, so wider buttons need a wider row.
        var row = UiFactory.CreateRect(frame, "Buttons", new Vector2(400f, ButtonSize.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var yes = ScreenWidgets.CreatePopupButton(row, "YesButton", PopupChangeNickName.AfterChangeLabel, ButtonSize, art, primary: true);
        popup._yesButtonRoot = yes.GameObject;
        // Kept besides the root so that the label can be rewritten; the close button's text is
        // fixed, so only its root is stored.
        popup._yesButtonText = yes._buttonText;
        popup._closeButtonRoot = ScreenWidgets.CreatePopupButton(row, "CloseButton", CloseLabel, ButtonSize, art, primary: false).GameObject;
    }
}
