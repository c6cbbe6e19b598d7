/*
 * Creates the result canvas once, hidden, and wires it to an InGameResultManager that receives its
 * pages, texts, rows and buttons. Build adds the manager first, since the page builders write into
 * its fields and the buttons call its methods. Each page builder starts from Page for the frame
 * and title, adds texts through Label, and returns a root object that Build files under its
 * eResultPage value. The screen stays dark until the contents root is activated, and then a page
 * or the buttons row has to be activated as well, because each has its own switch.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// The result screen of a quest scene, over the battle: a dimmed screen that takes taps, one page at a time on the
/// cream frame (time with the new-record mark, ranking rows, rewards, game over), the buttons row (retry, home, share)
/// that shows once the pages are through, and the share picture's studio template.
/// </summary>
public static class ResultScreenBuilder
{
    public const int CanvasSortingOrder = 30;
    /// <summary>
    /// Sets the number of ranking rows and also the number of medals in each row. Raising it needs
    /// as many entries in MedalColors, or the medal loop runs past the end of that array.
    /// </summary>
    public const int RowCount = 4;
    public static readonly Vector2 PageSize = new(620f, 360f);
    // Low enough that the page's ribbon clears the HUD's clock at the top of the screen.
    public static readonly Vector2 PageCentre = new(0f, 12f);
    public static readonly Vector2 PictureSize = new(1200f, 630f);

    /// <summary>
    /// The alpha of 0.55 leaves the battle visible behind the result.
    /// </summary>
    private static readonly Color Dim = new(0.16f, 0.07f, 0.13f, 0.55f);
    private static readonly Color Ink = new(0.29f, 0.16f, 0.21f);
    private static readonly Color Rose = new(0.72f, 0.23f, 0.43f);
    private static readonly Color Gold = new(1f, 0.85f, 0.4f);
    private const float RowFigureScale = 0.34f;
    /// <summary>
    /// Indexed by place minus one: entry 0 colours the medal that reads 1.
    /// </summary>
    private static readonly Color[] MedalColors =
    {
        new(0.96f, 0.79f, 0.31f), new(0.78f, 0.8f, 0.86f), new(0.85f, 0.55f, 0.33f), new(0.62f, 0.55f, 0.7f),
    };

    public static InGameResultManager Build()
    {
        var art = UiArtSprites.Current;
        var canvas = UiFactory.CreateCanvas("ResultCanvas");
        canvas.SortingOrder = CanvasSortingOrder;
        var manager = canvas.GameObject.AddComponent<InGameResultManager>();

        var root = UiFactory.CreateImage(canvas.Transform, "Contents", Vector2.Zero, Dim);
        UiFactory.Stretch(root.RectTransform);
        // The tap area is the full-screen dim image itself. Page frames, headers and labels switch
        // off RaycastTarget so that a tap on them reaches this button; a new graphic that keeps it
        // on would swallow taps meant to turn the page.
        root.GameObject.AddComponent<Button>().OnClick.AddListener(manager.OnPushBG);
        manager._containtsRoot = root.GameObject;

        // Slots are addressed by enum value and the array is as long as Max. The loop below
        // dereferences every slot, so a new enum value below Max needs a page built here, or Build
        // fails with a null reference.
        var pages = new GameObject?[(int)InGameResultManager.eResultPage.Max];
        pages[(int)InGameResultManager.eResultPage.Time] = BuildTimePage(root.RectTransform, art, manager);
        pages[(int)InGameResultManager.eResultPage.Ranking] = BuildRankingPage(root.RectTransform, art, manager);
        pages[(int)InGameResultManager.eResultPage.Reword] = BuildRewordPage(root.RectTransform, art, manager);
        pages[(int)InGameResultManager.eResultPage.GameOver] = BuildGameOverPage(root.RectTransform, art);
        foreach (var page in pages)
        {
            page!.SetActive(false);
        }
        manager._resultPageRoot = pages;
        BuildButtons(root.RectTransform, art, manager);
        manager._twitterStudioTemplate = TwitterStudioTemplate.Build(art);
        // Only the contents are hidden; the canvas object that carries the manager is left active.
        // Since the pages were switched off one by one, activating this root alone shows just the
        // dimmed screen.
        root.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Returns the frame's rectangle, so callers place their children relative to the frame and not
    /// to the screen.
    /// </summary>
    private static RectTransform Page(RectTransform root, string name, UiArtSprites art, string title)
    {
        var frame = UiFactory.CreateImage(root, name, PageSize, Color.White, art.Ui(UiArt.PopupFrame));
        // Sliced drawing stretches the middle of the sprite and keeps its corners in shape at this
        // size.
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.RectTransform.AnchoredPosition = PageCentre;
        var header = UiFactory.CreateImage(frame.RectTransform, "Header", new Vector2(300f, 64f), Color.White, art.Ui(UiArt.PopupHeader));
        header.Type = ImageType.Sliced;
        header.RaycastTarget = false;
        // The ribbon straddles the frame's upper edge: its centre is at 360 / 2 - 4 = 176 and it
        // is 64 high, so it runs from 144 to 208 while the frame ends at 180.
        header.RectTransform.AnchoredPosition = new Vector2(0f, PageSize.Y / 2f - 4f);
        var label = Label(header.RectTransform, "Title", title, 28, new Vector2(280f, 50f));
        label.Color = Color.White;
        return frame.RectTransform;
    }

    /// <summary>
    /// Texts start in the dark ink colour, and callers on darker backs or with an accent recolour
    /// the returned text. Raycasts are off so that text never blocks the tap on the background.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string content, int size, Vector2 area,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, content, size, area, anchor);
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static GameObject BuildTimePage(RectTransform root, UiArtSprites art, InGameResultManager manager)
    {
        var page = Page(root, "TimePage", art, "クエストクリア！");
        // Left empty here; the manager gets the reference and with it the job of supplying the
        // text.
        var time = Label(page, "ClearTime", string.Empty, 30, new Vector2(520f, 220f));
        time.LineSpacing = 1.1f;
        time.RectTransform!.AnchoredPosition = new Vector2(0f, -10f);
        manager._textClearTime = time;
        var record = UiFactory.CreateImage(page, "NewRecord", new Vector2(250f, 50f), Color.White,
            art.Get(art.Kit.Battle.GetHud(HudArt.BannerClear)));
        record.Type = ImageType.Sliced;
        record.RaycastTarget = false;
        record.RectTransform.AnchoredPosition = new Vector2(170f, 112f);
        // The label is a child of the ribbon, so it takes the same tilt without a rotation of its
        // own.
        record.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // Deep brown on the gold ribbon: white letters were lost in its light middle.
        Label(record.RectTransform, "Text", "NEW RECORD!", 17, new Vector2(170f, 36f)).Color = new Color(0.42f, 0.22f, 0.04f);
        manager._newRecord = record.GameObject;
        // Hidden separately from its page, so that showing the time page does not by itself claim
        // a record.
        record.GameObject.SetActive(false);
        Hint(page);
        return page.GameObject;
    }

    private static void Hint(RectTransform page)
    {
        var hint = Label(page, "Hint", "タップでつぎへ", 18, new Vector2(300f, 28f));
        hint.Color = Rose;
        // Measured up from the frame's lower edge: -180 + 34 = -146.
        hint.RectTransform!.AnchoredPosition = new Vector2(0f, -PageSize.Y / 2f + 34f);
    }

    private static GameObject BuildRankingPage(RectTransform root, UiArtSprites art, InGameResultManager manager)
    {
        var page = Page(root, "RankingPage", art, "ランキング");
        // The rows on show stand together in the middle of the page: one heroine alone is not a lone row at the top.
        var list = UiFactory.CreateRect(page, "Rows", new Vector2(540f, RowCount * 66f));
        list.AnchoredPosition = new Vector2(0f, 9f);
        // Row height 62 plus spacing 4 makes the 66 used for the holder's height. Four rows fill 4
        // * 62 + 3 * 4 = 260 of its 264, so a taller row or wider gap needs a taller holder.
        CentredStack<VerticalLayoutGroup>(list, 4f);
        var nodes = new ResultPlayerInfoNode?[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            var row = UiFactory.CreateRect(list, "Row_" + i, new Vector2(540f, 62f));
            var node = row.GameObject.AddComponent<ResultPlayerInfoNode>();
            var back = UiFactory.CreateImage(row, "Back", new Vector2(540f, 58f), Color.White, art.Ui(UiArt.GaugeBack));
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            // Each row carries a full set of medals stacked on one spot, in place order, so a row
            // can show whichever place its player reached.
            var medals = new GameObject?[RowCount];
            for (var m = 0; m < RowCount; m++)
            {
                var medal = UiFactory.CreateImage(row, "Rank_" + (m + 1), new Vector2(44f, 44f), MedalColors[m], art.Ui(UiArt.LampWhite));
                medal.RectTransform.AnchoredPosition = new Vector2(-240f, 0f);
                medal.RaycastTarget = false;
                // The invariant culture keeps the number's format independent of the player's
                // locale.
                Label(medal.RectTransform, "No", (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(40f, 40f)).Color = Color.White;
                medals[m] = medal.GameObject;
            }
            node._rankObject = medals;
            // The figure stands on the row's lower edge, small enough to fit the row.
            var figure = UiFactory.CreateRect(row, "Figure", new Vector2(56f, 56f));
            // An empty holder for the figure. The scale sits on the holder, so whatever is placed
            // under it shrinks with it.
            figure.AnchoredPosition = new Vector2(-180f, -26f);
            figure.LocalScale = new Vector3(RowFigureScale, RowFigureScale, 1f);
            node._characterRoot = figure;
            var name = Label(row, "Name", string.Empty, 20, new Vector2(250f, 30f), TextAnchor.MiddleLeft);
            name.Color = Color.White;
            name.RectTransform!.AnchoredPosition = new Vector2(-15f, 0f);
            node._textPlayerName = name;
            // The name spans x -140 to 110 and the damage 120 to 260, which leaves a gap of 10.
            // Widening either one means moving the other.
            var damage = Label(row, "Damage", "0", 22, new Vector2(140f, 30f), TextAnchor.MiddleRight);
            damage.RectTransform!.AnchoredPosition = new Vector2(190f, 0f);
            damage.Color = Gold;
            node._textDamageNum = damage;
            // Created after the medal, which it partly overlaps at the row's upper left corner, so
            // it is drawn on top of it.
            var you = UiFactory.CreateImage(row, "You", new Vector2(48f, 24f), Rose, art.Ui(UiArt.GaugeFillPink));
            you.Type = ImageType.Sliced;
            you.RectTransform.AnchoredPosition = new Vector2(-246f, 24f);
            Label(you.RectTransform, "Text", "YOU", 14, new Vector2(46f, 22f)).Color = Color.White;
            node._youObject = you.GameObject;
            nodes[i] = node;
            // Unused rows stay inactive and take no room in the stack: two shown rows form a
            // centred group of 62 + 4 + 62 = 128.
            row.GameObject.SetActive(false);
        }
        manager._resultPlayerNode = nodes;
        Hint(page);
        return page.GameObject;
    }

    private static GameObject BuildRewordPage(RectTransform root, UiArtSprites art, InGameResultManager manager)
    {
        var page = Page(root, "RewordPage", art, "ごほうび");
        manager._textRewordNum = Counter(page, art, UiArt.IconMoney, "おかね", 40f);
        manager._textKakeraNum = Counter(page, art, UiArt.IconTicket, "ホシノカケラ", -50f);
        return page.GameObject;
    }

    /// <summary>
    /// Returns just the number's text, because icon and caption do not change afterwards. The
    /// caption also forms the object names, so rewording it renames the objects. Icon, caption and
    /// number sit side by side, spanning x -230 to -170, -160 to 0 and 20 to 260.
    /// </summary>
    private static Text Counter(RectTransform page, UiArtSprites art, UiArt icon, string label, float y)
    {
        var image = UiFactory.CreateImage(page, label + "Icon", new Vector2(60f, 60f), Color.White, art.Ui(icon));
        image.RectTransform.AnchoredPosition = new Vector2(-200f, y);
        image.RaycastTarget = false;
        var name = Label(page, label, label, 22, new Vector2(160f, 30f), TextAnchor.MiddleLeft);
        name.RectTransform!.AnchoredPosition = new Vector2(-80f, y);
        var value = Label(page, label + "Num", string.Empty, 32, new Vector2(240f, 44f), TextAnchor.MiddleRight);
        value.RectTransform!.AnchoredPosition = new Vector2(140f, y);
        value.Color = Rose;
        return value;
    }

    /// <summary>
    /// Takes no manager, unlike the other page builders, because its texts are fixed and nothing on
    /// it is filled in later.
    /// </summary>
    private static GameObject BuildGameOverPage(RectTransform root, UiArtSprites art)
    {
        var page = Page(root, "GameOverPage", art, "ざんねん…");
        var text = Label(page, "GameOver", "GAME OVER", 64, new Vector2(560f, 90f));
        text.Color = new Color(0.45f, 0.28f, 0.5f);
        text.RectTransform!.AnchoredPosition = new Vector2(0f, 20f);
        var sub = Label(page, "Sub", "またチャレンジしてね！", 22, new Vector2(400f, 32f));
        sub.RectTransform!.AnchoredPosition = new Vector2(0f, -60f);
        return page.GameObject;
    }

    private static void BuildButtons(RectTransform root, UiArtSprites art, InGameResultManager manager)
    {
        var row = UiFactory.CreateRect(root, "Buttons", new Vector2(620f, 70f));
        // Puts the row just under the page: the frame ends at 12 - 180 = -168 and the 70-high row
        // starts at -214 + 35 = -179, a gap of 11.
        row.AnchoredPosition = new Vector2(0f, -214f);
        // A row that closes up around the buttons on show: after a game over (no share button) the two stay centred.
        CentredStack<HorizontalLayoutGroup>(row, 30f);
        var retry = Button(row, art, "RetryButton", "もういちど", UiArt.ButtonSecondaryNormal, manager.OnPushRetryButton);
        Button(row, art, "EndButton", "ホームへ", UiArt.ButtonPrimaryNormal, manager.OnPushEndButton);
        var share = Button(row, art, "ShareButton", "シェア", UiArt.ButtonSecondaryNormal, manager.OnPushShare);
        // The share button is handed over on its own as well as inside the row, so that it can be
        // switched without the others. Three buttons take 3 * 180 + 2 * 30 = 600 of the row's 620;
        // two take 390.
        manager._shareButton = share;
        manager._buttonRoot = row.GameObject;
        row.GameObject.SetActive(false);
        _ = retry;
    }

    /// <summary>Lays the children on show side by side (or one under another) at their own sizes, centred as a group.</summary>
    private static void CentredStack<T>(RectTransform holder, float spacing) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = holder.GameObject.AddComponent<T>();
        // With size control and forced expansion off, the group moves its children but neither
        // resizes them nor spreads them over spare room.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = spacing;
    }

    private static GameObject Button(RectTransform row, UiArtSprites art, string name, string label, UiArt look, Action onClick)
    {
        var button = UiFactory.CreateButton(row, name, label, new Vector2(180f, 62f), art.Ui(look));
        if (button.GetComponent<Image>() is { } image)
        {
            image.Type = ImageType.Sliced;
        }
        var text = button.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.FontSize = 22;
            // The letter colour follows the button's look: white on the primary one, rose on the
            // others. A further look with a dark face would need its own case here.
            text.Color = look == UiArt.ButtonPrimaryNormal ? Color.White : Rose;
        }
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }
}
