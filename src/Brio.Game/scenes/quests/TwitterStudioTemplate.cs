/*
 * Builds, in code, the object tree from which the share picture is drawn, and hands its changing
 * parts to a TwitterStudio component. Build makes the render texture, the camera that draws into
 * it and the canvas bound to that camera, then hangs the ribbon, boss faces and card row on the
 * canvas. The title, time, name and level texts are created empty, so the tree is only a frame
 * until they are filled. BuildCard makes one card, which the studio keeps as a reference to copy
 * from and not as a child.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The share picture's studio as a template: its own camera drawing into a 1200×630 render texture (nothing of the
/// world, only its canvas), the title line and the clear time on a ribbon, the quest's boss face, and a row of
/// heroine cards (figure, name and short hash, level, a star on the own card).
/// </summary>
public static class TwitterStudioTemplate
{
    private static readonly Color Paper = new(1f, 0.93f, 0.95f);
    private static readonly Color Ink = new(0.29f, 0.16f, 0.21f);
    private static readonly Color Rose = new(0.72f, 0.23f, 0.43f);

    public static GameObject Build(UiArtSprites art)
    {
        var size = ResultScreenBuilder.PictureSize;
        var studio = GameObject.CreateTemplate("TwitterStudio");
        var component = studio.AddComponent<TwitterStudio>();
        // Texture and canvas take the same size, so the offsets below can be read as picture
        // pixels: 1200 wide puts the side edges at -600 and 600.
        var texture = new RenderTexture((int)size.X, (int)size.Y, "TwitterStudio");
        component._targetRenderTexture = texture;

        var cameraObject = GameObject.CreateTemplate("StudioCamera");
        cameraObject.Transform.SetParent(studio.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = texture;
        // An empty mask leaves out every layer; the canvas reaches this camera through WorldCamera
        // instead.
        camera.CullingMask = 0;
        camera.BackgroundColor = Paper;

        var canvasObject = GameObject.CreateTemplate("StudioCanvas", true);
        canvasObject.Transform.SetParent(studio.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var rect = canvasObject.RectTransform!;
        rect.SizeDelta = size;

        var frame = UiFactory.CreateImage(rect, "Frame", size - new Vector2(40f, 40f), Color.White, art.Ui(UiArt.PopupFrame));
        frame.Type = ImageType.Sliced;
        var ribbon = UiFactory.CreateImage(rect, "Ribbon", new Vector2(900f, 180f), Color.White, art.Get(art.Kit.Battle.GetHud(HudArt.BannerClear)));
        ribbon.Type = ImageType.Sliced;
        ribbon.RectTransform.AnchoredPosition = new Vector2(60f, 200f);
        var title = UiFactory.CreateText(ribbon.RectTransform, "QuestTitle", string.Empty, 40, new Vector2(760f, 56f));
        title.Color = Color.White;
        // With rich text off, tags in a title are drawn as plain characters and cannot restyle it.
        title.SupportRichText = false;
        title.RectTransform!.AnchoredPosition = new Vector2(0f, 30f);
        component._textQuestTitle = title;
        var time = UiFactory.CreateText(ribbon.RectTransform, "QuestTime", string.Empty, 44, new Vector2(760f, 56f));
        time.Color = Color.White;
        time.RectTransform!.AnchoredPosition = new Vector2(0f, -24f);
        component._textQuestTime = time;
        // Fixed text, so the component gets no reference to it. It hangs under the ribbon's right
        // end: the ribbon's lower edge is at 200 - 90 = 110, and this box spans 56 to 112.
        var cleared = UiFactory.CreateText(rect, "Cleared", "でクリア！", 40, new Vector2(300f, 56f));
        cleared.Color = Rose;
        cleared.RectTransform!.AnchoredPosition = new Vector2(420f, 84f);

        var faceRoot = UiFactory.CreateRect(rect, "BossFace", new Vector2(150f, 150f));
        faceRoot.AnchoredPosition = new Vector2(-460f, 200f);
        var selector = faceRoot.GameObject.AddComponent<QELObjectSelector>();
        // One slot per enum value from 0 to BossAkumaNeko, so the index, the enum value and the
        // boss face number must stay equal. A face added after BossAkumaNeko needs a longer array.
        var faces = new GameObject?[(int)EnemyFaceImage.EType.BossAkumaNeko + 1];
        for (var i = 0; i < faces.Length; i++)
        {
            var face = UiFactory.CreateImage(faceRoot, ((EnemyFaceImage.EType)i).ToString(), new Vector2(150f, 150f), Color.White,
                art.Get(art.Kit.GetBossFace(i)));
            faces[i] = face.GameObject;
        }
        selector._objects = faces;
        component._enemyFaceImage = faceRoot.GameObject.AddComponent<EnemyFaceImage>();
        component._enemyFaceImage._selector = selector;

        var cards = UiFactory.CreateRect(rect, "Cards", new Vector2(1080f, 300f));
        cards.AnchoredPosition = new Vector2(0f, -120f);
        var layout = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only places the cards, which keep their own 240 by 290. Four fit the 1080 wide
        // row (4 * 240 + 3 * 24 = 1032); a fifth would overflow it.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        component._charaInfoRoot = cards;
        component._characterTemplate = BuildCard(art);
        return studio;
    }

    private static GameObject BuildCard(UiArtSprites art)
    {
        var card = GameObject.CreateTemplate("StudioCard", true);
        var rect = card.RectTransform!;
        rect.SizeDelta = new Vector2(240f, 290f);
        var info = card.AddComponent<TwitterStudioCharaInfo>();
        var back = UiFactory.CreateImage(rect, "Back", new Vector2(240f, 290f), Color.White, art.Ui(UiArt.PopupFrame));
        back.Type = ImageType.Sliced;
        var figure = UiFactory.CreateRect(rect, "Figure", new Vector2(160f, 160f));
        // The figure's pivot is between its feet: it stands above the name.
        figure.AnchoredPosition = new Vector2(0f, -52f);
        // Scales whatever is put under this root: the 160 wide box covers 232, just inside the 240
        // wide card.
        figure.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        info._charaPosRoot = figure;
        var name = UiFactory.CreateText(rect, "Name", string.Empty, 22, new Vector2(220f, 60f));
        name.Color = Ink;
        name.SupportRichText = false;
        name.RectTransform!.AnchoredPosition = new Vector2(0f, -80f);
        info._textPlayerName = name;
        var lv = UiFactory.CreateText(rect, "Lv", string.Empty, 22, new Vector2(120f, 30f));
        lv.Color = Rose;
        // The lowest text: its box ends at -139, six units above the card's lower edge at -145.
        lv.RectTransform!.AnchoredPosition = new Vector2(0f, -124f);
        info._textLv = lv;
        var star = UiFactory.CreateImage(rect, "Star", new Vector2(48f, 48f), new Color(1f, 0.84f, 0.3f), art.Ui(UiArt.LampWhite));
        star.RectTransform.AnchoredPosition = new Vector2(90f, 120f);
        UiFactory.CreateText(star.RectTransform, "Mark", "★", 30, new Vector2(44f, 44f)).Color = Color.White;
        info._star = star.GameObject;
        // Hidden in the template, so a card shows the star only once its copy turns it on.
        star.GameObject.SetActive(false);
        return card;
    }
}
