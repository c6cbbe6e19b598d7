/*
 * Fills three of the custom popup templates that PopupSceneBuilder creates: the pad settings, the
 * social ID entry and the tutorial. PopupSceneBuilder.Build calls Fill once the template array
 * holds its entries, and Fill passes one entry to each filler. A filler finds the popup component,
 * gets its frame from ContentFrame, adds widgets from top to bottom and stores in the popup's
 * fields those it has to work with. No state is kept here, so a second Fill on the same templates
 * would stack a second set of widgets.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The contents of the settings popups' templates opened from the options: the battle pad's size and spacing
/// sliders, the social ID entry, and the tutorial's three pages with their pictures.
/// </summary>
public static class SettingsPopupBuilder
{
    public const string CloseLabel = "とじる";
    public const string NextLabel = "つぎへ";

    /// <summary>Slider positions: scale 1.0 to 1.5 in steps of 0.05; spacing rate 1 to 5.</summary>
    public const int ScaleSliderMax = 10;
    /// <summary>
    /// Both maxima are the last position, not a count. Positions 0 to 10 give eleven scales
    /// (position 3 is 1 + 3 × 0.05 = 1.15), and 0 to 4 give five spacing rates (position 0 is rate
    /// 1).
    /// </summary>
    public const int SpacingSliderMax = 4;

    /// <summary>The tutorial's pages: picture and text.</summary>
    public static readonly (ScreenArt Picture, string Text)[] TutorialPages =
    [
        (ScreenArt.TutorialWork, "お仕事でお金をかせごう！\nお仕事はレベルを上げるほど たくさんかせげるよ。"),
        (ScreenArt.TutorialSweets, "おかしをプレゼントして なかよくなろう！\n好感度が上がると ボーナスポイントがもらえるよ。"),
        (ScreenArt.TutorialQuest, "まほうのステッキで クエストにちょうせん！\nひとりでも、みんなといっしょでも遊べるよ。"),
    ];

    private static readonly Color Faint = new(0.55f, 0.4f, 0.47f);

    /// <summary>
    /// The array is indexed by eCustomPopupType, so it must reach the highest of the three kinds
    /// used here. A null entry is allowed and is skipped by its filler.
    /// </summary>
    public static void Fill(GameObject?[] templates, UiArtSprites? art)
    {
        // The fillers need real art, so without it the three frames stay empty.
        if (art == null)
        {
            return;
        }
        FillPad(templates[(int)eCustomPopupType.VirtualPadSetting], art);
        FillSocial(templates[(int)eCustomPopupType.TwitterSetting], art);
        FillTutorial(templates[(int)eCustomPopupType.TutorialPopup], art);
    }

    private static void FillPad(GameObject? template, UiArtSprites art)
    {
        var popup = template?.GetComponent<PopupOptionVirtualPad>();
        // ContentFrame also sets the stack's spacing, here 12. A template that is null, carries
        // another popup class or has no frame is left untouched.
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 12f) is not { } frame)
        {
            return;
        }
        Title(frame, "操作パッドの設定");
        HomeWidgets.CreateText(frame, "ScaleLabel", "ボタンの大きさ", 20, new Vector2(440f, 28f));
        popup._scaleSlider = CreateSlider(frame, "ScaleSlider", art, ScaleSliderMax, "ふつう", "大きい");
        HomeWidgets.CreateText(frame, "SpacingLabel", "ボタンの間隔", 20, new Vector2(440f, 28f));
        popup._spacingSlider = CreateSlider(frame, "SpacingSlider", art, SpacingSliderMax, "せまい", "ひろい");
        // Both sliders are already stored in the popup here, so either handler can read both
        // fields.
        popup._scaleSlider.OnValueChanged.AddPersistentListener(popup.OnScaleSliderMoved);
        popup._spacingSlider.OnValueChanged.AddPersistentListener(popup.OnSpacingSliderMoved);
        popup._closeButton = ScreenWidgets.CreatePopupButton(frame, "CloseButton", CloseLabel, NameChangePopupBuilder.ButtonSize, art, primary: false);
    }

    /// <summary>A slider of whole positions 0 … max on the gauge art, with words at its two ends.</summary>
    private static Slider CreateSlider(RectTransform frame, string name, UiArtSprites art, int max, string low, string high)
    {
        // Room for half the knob at either end, so it never covers the end words.
        var row = HomeWidgets.CreateRow(frame, name + "Row", new Vector2(480f, 36f), 22f);
        // The row's parts add up to 60 + 22 + 300 + 22 + 60 = 464, which fits its width of 480.
        // Widening a word or the slider has to stay within the remaining 16.
        Faintly(HomeWidgets.CreateText(row, "Low", low, 16, new Vector2(60f, 28f), TextAnchor.MiddleRight));
        var slider = UiFactory.CreateSlider(row, name, new Vector2(300f, 28f), 0f, max, wholeNumbers: true);
        // The track is found by its child name. If UiFactory named it differently, this block
        // would be skipped and the track would keep its default look.
        if (slider.Transform.Find("Background")?.GameObject.GetComponent<Image>() is { } background)
        {
            // The light track of the home panels: at its lowest setting the dark one read as a black bar.
            background.Sprite = HomeWidgets.Screen(art, ScreenArt.HomeGaugeTrack) ?? art.Ui(UiArt.GaugeBack);
            background.Type = ImageType.Sliced;
            background.Color = Color.White;
        }
        if (slider.FillRect?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.Sprite = art.Ui(UiArt.GaugeFillPink);
            fill.Type = ImageType.Sliced;
            fill.Color = Color.White;
        }
        if (slider.HandleRect?.GameObject.GetComponent<Image>() is { } handle)
        {
            // A round candy knob, a little larger than the track.
            handle.Sprite = art.Ui(UiArt.LampWhite);
            // The lamp picture is white, so this tint alone gives the knob its pink. The track and
            // fill use white to show their art's own colours.
            handle.Color = new Color(1f, 0.62f, 0.78f);
            // Half of the 36 width is 18, which stays inside the row's gap of 22 when the knob is
            // at either end.
            slider.HandleRect.SizeDelta = new Vector2(36f, 8f);
        }
        Faintly(HomeWidgets.CreateText(row, "High", high, 16, new Vector2(60f, 28f), TextAnchor.MiddleLeft));
        return slider;
    }

    private static void FillSocial(GameObject? template, UiArtSprites art)
    {
        var popup = template?.GetComponent<PopupTwitterSetting>();
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 14f) is not { } frame)
        {
            return;
        }
        Title(frame, "ソーシャルIDの設定");
        Faintly(HomeWidgets.CreateText(frame, "Rule", "英数字と「_」で15文字まで（@はいりません）", 16, new Vector2(480f, 22f)));
        var field = UiFactory.CreateInputField(frame, "IdField", NameChangePopupBuilder.FieldSize, "ID");
        field.TextComponent!.FontSize = 26;
        field.TextComponent.Color = HomeWidgets.Ink;
        // Typed markup is shown as plain characters instead of styling the text.
        field.TextComponent.SupportRichText = false;
        popup._inputField = field;
        // Three buttons and two gaps of 16 share 520, which leaves about 162 for each. A wider
        // shared ButtonSize would overflow this row.
        var row = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(520f, NameChangePopupBuilder.ButtonSize.Y), 16f);
        popup._clearButton = ScreenWidgets.CreatePopupButton(row, "ClearButton", "けす", NameChangePopupBuilder.ButtonSize, art, primary: false);
        popup._yesButtonRoot = ScreenWidgets.CreatePopupButton(row, "YesButton", "決定", NameChangePopupBuilder.ButtonSize, art, primary: true);
        popup._closeButtonRoot = ScreenWidgets.CreatePopupButton(row, "CloseButton", CloseLabel, NameChangePopupBuilder.ButtonSize, art, primary: false);
    }

    private static void FillTutorial(GameObject? template, UiArtSprites art)
    {
        var popup = template?.GetComponent<PopupTutorial>();
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 12f) is not { } frame)
        {
            return;
        }
        Title(frame, "あそびかた");
        // The pages lie on top of each other in this one fixed area, so the popup keeps its size
        // whichever page shows. The picture (144, from the top) and the text (70, from the bottom)
        // leave 16 of the 230 between them.
        var pages = UiFactory.CreateRect(frame, "Pages", new Vector2(500f, 230f));
        var selector = pages.GameObject.AddComponent<QELObjectSelector>();
        selector._objects = new GameObject?[TutorialPages.Length];
        for (var i = 0; i < TutorialPages.Length; i++)
        {
            var page = UiFactory.CreateRect(pages, "Page" + (i + 1), Vector2.Zero);
            UiFactory.Stretch(page);
            var picture = UiFactory.CreateImage(page, "Picture", new Vector2(240f, 144f), Color.White, HomeWidgets.Screen(art, TutorialPages[i].Picture));
            picture.RaycastTarget = false;
            picture.RectTransform.AnchorMin = picture.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            picture.RectTransform.Pivot = new Vector2(0.5f, 1f);
            var text = HomeWidgets.CreateText(page, "Text", TutorialPages[i].Text, 18, new Vector2(500f, 70f));
            text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            text.RectTransform.Pivot = new Vector2(0.5f, 0f);
            text.LineSpacing = 1.15f;
            // Only the first page starts visible. The selector holds the pages in TutorialPages
            // order, so an index means the same page in both.
            page.GameObject.SetActive(i == 0);
            selector._objects[i] = page.GameObject;
        }
        popup._selector = selector;
        var button = ScreenWidgets.CreatePopupButton(frame, "PageButton", NextLabel, NameChangePopupBuilder.ButtonSize, art, primary: true);
        // One button serves the whole tutorial: it is the popup's close button but starts with the
        // "next" label. Its text is handed over as well, so the popup can change the wording.
        popup._closeButton = button;
        popup._buttonText = button._buttonText;
    }

    /// <summary>
    /// Each filler calls this first, because the frame stacks its children in the order they are
    /// added.
    /// </summary>
    private static void Title(RectTransform frame, string text)
        => HomeWidgets.CreateText(frame, "Title", text, 26, new Vector2(480f, 36f)).Color = HomeWidgets.PrimaryInk;

    private static void Faintly(Text text) => text.Color = Faint;
}
