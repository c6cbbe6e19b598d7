/*
 * Fills three popup templates, picked from one array by popup type, and hands the new widgets to
 * the popup component that sits on each. Fill calls one private method per popup, and each of
 * these leaves its template alone when the component or the content frame is absent. Texts start
 * empty, because the popups are filled here with layout and not with data. The list and the card
 * also receive a root to hold nodes and a node template, which the two public Create methods build
 * under a temporary template holder and then detach.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The contents of the stick popups' templates: the stick list (a scrolling column of rows: tile, name, level,
/// attack, experience gauge), the stick card (tile, name, level, attack, one tile per skill, equip and close) and the
/// skill card (name and flavour text). Skill tiles are coloured bars by action type.
/// </summary>
public static class StickPopupBuilder
{
    public const string ListTitle = "ステッキいちらん";
    public const string EquipLabel = "装備する";
    public const string CloseLabel = "とじる";

    /// <summary>
    /// A row is 20 narrower than the list, so it sits with 10 free on each side. The height shows
    /// two whole rows and most of a third: 84 + 6 + 84 + 6 leaves 80 of 260, and the cut row hints
    /// that the list scrolls.
    /// </summary>
    public static readonly Vector2 ListSize = new(540f, 260f);
    public static readonly Vector2 RowSize = new(520f, 84f);
    /// <summary>
    /// The width is also the width of the card's skill column. With the 210 stick column and the
    /// gap of 20 it makes 530, which has to stay within the body's 560.
    /// </summary>
    public static readonly Vector2 SkillTileSize = new(300f, 40f);
    private static readonly Color Faint = new(0.55f, 0.4f, 0.47f);

    /// <summary>The skill tiles' backgrounds, by <see cref="eSkillActionType"/>: Auto, AttackButton, ExButton, ForEnemy.</summary>
    private static readonly UiArt[] SkillBackgrounds = [UiArt.GaugeFillGreen, UiArt.GaugeFillPink, UiArt.GaugeFillYellow, UiArt.GaugeFillRed];

    /// <summary>
    /// Indexes the array by popup type, so it must be long enough for all three types; a null entry
    /// is allowed and skipped.
    /// </summary>
    public static void Fill(GameObject?[] templates, UiArtSprites? art)
    {
        // Without art the templates keep no content and their popup fields stay unset.
        if (art == null)
        {
            return;
        }
        FillList(templates[(int)eCustomPopupType.SelectStick], art);
        FillCard(templates[(int)eCustomPopupType.StickData], art);
        FillSkill(templates[(int)eCustomPopupType.SkillData], art);
    }

    private static void FillList(GameObject? template, UiArtSprites art)
    {
        // The component is looked up first, so a template without it never gets as far as asking
        // for a content frame.
        var popup = template?.GetComponent<PopupStickSelect>();
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 12f) is not { } frame)
        {
            return;
        }
        var title = HomeWidgets.CreateText(frame, "Title", ListTitle, 26, new Vector2(520f, 36f));
        title.Color = HomeWidgets.PrimaryInk;
        // The scroll view's own background is made fully transparent below, so the popup's frame
        // shows through. That step relies on the view's object carrying an Image.
        var scroll = UiFactory.CreateScrollView(frame, "List", ListSize);
        ((Image)scroll.GameObject.GetComponent<Image>()!).Color = new Color(1f, 1f, 1f, 0f);
        // Control and expansion of children are off, so the group only positions the rows and each
        // keeps its RowSize.
        var rows = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 6f;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.ChildControlWidth = false;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;
        // The content grows with its rows, which is what gives the view something to scroll: five
        // rows with four gaps ask for 5 × 84 + 4 × 6 = 444 against a window of 260.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup._nodeRoot = scroll.Content;
        popup._nodeTemplate = CreateRowTemplate(art);
        popup._closeButton = ScreenWidgets.CreatePopupButton(frame, "CloseButton", CloseLabel, NameChangePopupBuilder.ButtonSize, art, primary: false);
    }

    /// <summary>One row: a cream plate with the tile on the left, name and level above, attack and gauge below.</summary>
    public static GameObject CreateRowTemplate(UiArtSprites art)
    {
        // Building under a template holder makes the plate and its children template parts too;
        // the holder itself is not returned.
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var plate = UiFactory.CreateImage(holder.Transform, "StickSelectNode", RowSize, Color.White, art.Ui(UiArt.PopupFrame));
        plate.Type = ImageType.Sliced;
        var rect = plate.RectTransform;
        var node = plate.GameObject.AddComponent<StickSelectNode>();
        // The tile's centre lies 50 from the row's left edge. At 64 wide it ends at 82, clear of
        // the texts that start at 100.
        node._itemContentNode = HomeSceneBuilder.BuildStickTile(rect, art, new Vector2(-RowSize.X / 2f + 50f, 0f), 64f);
        node._textItemName = Place(HomeWidgets.CreateText(rect, "Name", string.Empty, 22, new Vector2(280f, 30f), TextAnchor.MiddleLeft), 100f, 16f);
        node._textItemLv = Place(HomeWidgets.CreateText(rect, "Lv", string.Empty, 20, new Vector2(110f, 30f), TextAnchor.MiddleRight), 390f, 16f);
        node._textItemLv.Color = HomeWidgets.PrimaryInk;
        node._textAttack = Place(HomeWidgets.CreateText(rect, "Attack", string.Empty, 18, new Vector2(150f, 26f), TextAnchor.MiddleLeft), 100f, -18f);
        node._textAttack.Color = Faint;
        node._expGauge = HomeWidgets.CreateGauge(rect, art, new Vector2(250f, -18f), new Vector2(240f, 14f), UiArt.GaugeFillBlue);
        // The whole row answers a push, not only its tile.
        var rowButton = plate.GameObject.AddComponent<Button>();
        rowButton.TargetGraphic = plate;
        rowButton.OnClick.AddPersistentListener(node.OnPushNode);
        // Cuts the plate loose, so that it is a root of its own. The lookup is by name and must
        // match the name given to the plate above, or there is nothing to detach.
        holder.Transform.Find("StickSelectNode")!.SetParent(null, false);
        return plate.GameObject;
    }

    /// <summary>
    /// Anchors and pivots a text at the row's left middle, so left is the distance between the two
    /// left edges and y counts up from mid-height. The level, 110 wide at 390, ends at 500 in a row
    /// of 520. Returns the same text so that creation and placing fit in one assignment.
    /// </summary>
    private static Text Place(Text text, float left, float y)
    {
        var r = text.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(left, y);
        return text;
    }

    private static void FillCard(GameObject? template, UiArtSprites art)
    {
        var popup = template?.GetComponent<PopupStickData>();
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 10f) is not { } frame)
        {
            return;
        }
        // Two columns, so a stick with five skills still fits the 540-high screen: the stick on the left, its skills
        // on the right.
        var body = HomeWidgets.CreateRow(frame, "Body", new Vector2(560f, 0f), 20f);
        // The body takes the height of its taller column. The stick column needs 104 + 8 + 32 + 8
        // + 30 = 182; five skills need 5 × 40 + 4 × 6 = 224 and then decide it.
        body.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var left = CreateColumn(body, "Stick", 210f, 8f);
        var tileHolder = UiFactory.CreateRect(left, "Tile", new Vector2(104f, 104f));
        popup._itemContentNode = HomeSceneBuilder.BuildStickTile(tileHolder, art, Vector2.Zero, 104f);
        // The tile only shows the stick here, so its push is turned off, unlike in a list row.
        popup._itemContentNode.SetEnablePush(false);
        popup._textStickName = HomeWidgets.CreateText(left, "Name", string.Empty, 22, new Vector2(210f, 32f));
        // A long name shrinks from 22 down to 14 to stay inside its 210 × 32 box.
        popup._textStickName.ResizeTextForBestFit = true;
        popup._textStickName.ResizeTextMinSize = 14;
        popup._textStickName.ResizeTextMaxSize = 22;
        // Both labels and both numbers share this row: 44 + 40 + 44 + 64 plus three gaps of 4 is
        // 204 of 210, so widening any of them soon overflows it.
        var stats = HomeWidgets.CreateRow(left, "Stats", new Vector2(210f, 30f), 4f);
        Label(stats, "LvLabel", "Lv", HomeWidgets.PrimaryInk);
        popup._textLvNum = HomeWidgets.CreateText(stats, "LvNum", string.Empty, 20, new Vector2(40f, 30f), TextAnchor.MiddleLeft);
        Label(stats, "AtkLabel", "ATK", HomeWidgets.SecondaryInk);
        popup._textAtkNum = HomeWidgets.CreateText(stats, "AtkNum", string.Empty, 20, new Vector2(64f, 30f), TextAnchor.MiddleLeft);

        var skills = CreateColumn(body, "Skills", SkillTileSize.X, 6f);
        popup._nodeRoot = skills;
        popup._nodeTemplate = CreateSkillTileTemplate(art);

        // Two buttons and the gap of 24 have to fit in 420, which allows a button width of up to
        // 198.
        var buttons = HomeWidgets.CreateRow(frame, "Buttons", new Vector2(420f, NameChangePopupBuilder.ButtonSize.Y), 24f);
        popup._equipButton = ScreenWidgets.CreatePopupButton(buttons, "EquipButton", EquipLabel, NameChangePopupBuilder.ButtonSize, art, primary: true);
        popup._closeButton = ScreenWidgets.CreatePopupButton(buttons, "CloseButton", CloseLabel, NameChangePopupBuilder.ButtonSize, art, primary: false);
    }

    private static void Label(RectTransform row, string name, string text, Color color)
    {
        var label = HomeWidgets.CreateText(row, name, text, 18, new Vector2(44f, 30f), TextAnchor.MiddleRight);
        label.Color = color;
    }

    /// <summary>A skill tile: a coloured bar by the skill's action type with its name; a push opens the skill card.</summary>
    public static GameObject CreateSkillTileTemplate(UiArtSprites art)
    {
        var holder = GameObject.CreateTemplate("holder", ui: true);
        var image = UiFactory.CreateImage(holder.Transform, "ItemSkillContentNode", SkillTileSize, Color.White, art.Ui(SkillBackgrounds[0]));
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The name is stretched over the bar and ignores raycasts, so a push lands on the bar
        // itself, the button's target graphic.
        var name = HomeWidgets.CreateText(image.Transform, "Name", string.Empty, 18, Vector2.Zero);
        UiFactory.Stretch(name.RectTransform);
        name.RaycastTarget = false;
        var node = image.GameObject.AddComponent<ItemSkillContentNode>();
        node._bgImage = image;
        node._textSkillName = name;
        // Entry i is the background for action type i, so this order has to follow the enum; the
        // bar starts with entry 0.
        node._bgSprites = new Sprite?[SkillBackgrounds.Length];
        for (var i = 0; i < SkillBackgrounds.Length; i++)
        {
            node._bgSprites[i] = art.Ui(SkillBackgrounds[i]);
        }
        button.OnClick.AddPersistentListener(node.OnPushNode);
        image.Transform.SetParent(null, false);
        return image.GameObject;
    }

    private static void FillSkill(GameObject? template, UiArtSprites art)
    {
        var popup = template?.GetComponent<PopupSkillData>();
        if (popup == null || PopupSceneBuilder.ContentFrame(template, 14f) is not { } frame)
        {
            return;
        }
        popup._textSkillName = HomeWidgets.CreateText(frame, "Name", string.Empty, 26, new Vector2(460f, 36f));
        popup._textSkillName.Color = HomeWidgets.PrimaryInk;
        // The width is fixed and the height starts at zero; the fitter below sets it from the
        // wrapped text, so a longer text pushes the close button down.
        var flavor = HomeWidgets.CreateText(frame, "Flavor", string.Empty, 20, new Vector2(460f, 0f), TextAnchor.UpperCenter);
        flavor.LineSpacing = 1.15f;
        flavor.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup._textFlavor = flavor;
        popup._closeButton = ScreenWidgets.CreatePopupButton(frame, "CloseButton", CloseLabel, NameChangePopupBuilder.ButtonSize, art, primary: false);
    }

    /// <summary>A column that stacks its children from the top and is as tall as they are.</summary>
    private static RectTransform CreateColumn(Transform parent, string name, float width, float spacing)
    {
        // The zero height is only a start, replaced by the fitter. Children are not resized, so
        // each must bring its own size or, like the stats row, be created with one.
        var column = UiFactory.CreateRect(parent, name, new Vector2(width, 0f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }
}
