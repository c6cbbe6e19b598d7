/*
 * Builds the whole story scene in one pass and wires its parts into NobelSystem, which receives
 * the taps and the skip. BuildStage adds the canvas children from back to front: backgrounds,
 * stage, balloon, tap area, skip button, wipe and popups, and this order decides what covers what
 * and which one takes a push. The private Build methods each create their objects, add the
 * component that runs them and fill its fields. The StoryScene controller comes last, on an object
 * that stays inactive until its reference to NobelSystem is set. Art may be null throughout, in
 * which case images get no sprite.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game;

/// <summary>
/// The story scene: the two backgrounds, the stage with its seven anchors and the template of a stage character,
/// the balloon with its name plate, text and next mark, a tap area over the screen, the skip button, the wipe, the
/// popup framework, and the controller that starts the chosen story. The layout is <see cref="StoryLayout"/>.
/// </summary>
public static class StorySceneBuilder
{
    public const string SceneName = "StoryScene";
    public const string TapAreaName = "TapArea";
    public const string SkipButtonName = "SkipButton";

    /// <summary>Seconds of the balloon's shrink away, and of the face-change bounce.</summary>
    private const float BalloonClipTime = 0.2f;

    /// <summary>
    /// Seconds of the balloon's pop in. A page waits 0.5 s for the balloon before its first character; a short pop
    /// left an empty frame standing for most of that wait, so the pop fills nearly all of it.
    /// </summary>
    private const float BalloonOpenTime = 0.4f;
    /// <summary>
    /// The bounce's inner keyframes stand at 0.08 and 0.16, the thirds of this time, as plain
    /// numbers; a new value here means moving them as well.
    /// </summary>
    private const float FaceChangeTime = 0.24f;
    private const float NextMarkBobTime = 0.8f;

    private static readonly Color TextInk = new(0x6B / 255f, 0x4A / 255f, 0x5A / 255f);
    /// <summary>
    /// Half of the 960×540 view. ToCanvas measures from here and flips y: the view's (0, 0) becomes
    /// (-480, 270), and (480, 270) becomes (0, 0).
    /// </summary>
    private static readonly Vector2 ViewCentre = new(480f, 270f);

    public static void Build(Scene scene) => BuildStage(UiArtSprites.Current);

    /// <summary>Builds the scene's objects; without art (headless logic tests) the same objects carry no pictures.</summary>
    public static StoryScene BuildStage(UiArtSprites? art)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        var root = canvas.Transform;

        var systemObject = new GameObject("NobelSystem");
        // The system lives outside the canvas, and its fields are filled step by step below,
        // before the controller is switched on.
        var nobel = systemObject.AddComponent<NobelSystem>();
        nobel._bgSelector = BuildBackgrounds(root, art);

        var stage = UiFactory.CreateRect(root, "Stage", Vector2.Zero);
        UiFactory.Stretch(stage);
        // One anchor per character position, stored at the index of its enum value, so
        // StoryLayout.StageX needs an entry for each position in the same order.
        var anchors = new Transform?[(int)NobelDef.eCharacterPosition.Max];
        for (int i = 0; i < anchors.Length; i++)
        {
            var anchor = UiFactory.CreateRect(stage, ((NobelDef.eCharacterPosition)i).ToString(), Vector2.Zero);
            // The anchors differ only in x; all stand on the same feet line.
            anchor.AnchoredPosition = ToCanvas(new Vector2(StoryLayout.StageX[i], StoryLayout.FeetY));
            anchors[i] = anchor;
        }

        nobel._characterPosition = anchors;
        // The stage that holds the anchors is also the root for the characters, so both share one
        // coordinate space.
        nobel._characterRoot = stage;
        nobel._characterTemplate = BuildCharacterTemplate(art);
        nobel._nobelSystemTextBox = BuildBalloon(root, art);

        // Invisible, yet it still catches pushes over the whole screen. It comes after the stage
        // and the balloon, so they cannot block a tap, and before the skip button, the wipe and
        // the popups, so it does not swallow pushes meant for those.
        var tap = UiFactory.CreateImage(root, TapAreaName, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        UiFactory.Stretch(tap.RectTransform);
        var tapButton = tap.GameObject.AddComponent<Button>();
        // No hover or push tint, since this button is not meant to be seen.
        tapButton.Transition = SelectableTransition.None;
        tapButton.OnClick.AddListener(nobel.OnClick);

        // The centre is set 84 from the right edge and 36 from the top one. With half sizes of 66
        // and 23 this leaves margins of 18 and 13.
        var skip = UiFactory.CreateButton(root, SkipButtonName, "スキップ", new Vector2(132f, 46f), art?.Ui(UiArt.ButtonSecondaryNormal));
        ((RectTransform)skip.Transform).AnchoredPosition = new Vector2(480f - 84f, 270f - 36f);
        // The label is restyled only if the button has one.
        if (skip.GetComponentInChildren<Text>() is { } label)
        {
            label.Color = Color.White;
            label.FontSize = 20;
        }

        skip.OnClick.AddListener(nobel.OnClickSkip);
        // Made after the skip button so that the wipe covers it too; the popups follow and lie
        // above the wipe.
        nobel._transition = BuildWipe(root, art);
        PopupSceneBuilder.Build(root, art);

        var controllerObject = new GameObject("StoryScene");
        // A component added to an active object would wake at once, with _nobelSystem still null.
        // Keeping the object inactive until the field is set delays that.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<StoryScene>();
        controller._nobelSystem = nobel;
        controllerObject.SetActive(true);
        return controller;
    }

    /// <summary>A point of the 960×540 view (y down) as a position under a stretched canvas child (centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 view) => new(view.X - ViewCentre.X, ViewCentre.Y - view.Y);

    /// <summary>
    /// One stretched image per background type, under a selector that picks by index. The index is
    /// cast straight to the enum, so its values must run from 0 without gaps.
    /// </summary>
    private static QELObjectSelector BuildBackgrounds(Transform root, UiArtSprites? art)
    {
        var backs = UiFactory.CreateRect(root, "Backgrounds", Vector2.Zero);
        UiFactory.Stretch(backs);
        var objects = new GameObject?[Enum.GetValues<NobelDef.eBGType>().Length];
        for (int i = 0; i < objects.Length; i++)
        {
            // When art is null, the ?. skips the argument as well, so art.Kit is not touched.
            var image = UiFactory.CreateImage(backs, ((NobelDef.eBGType)i).ToString(), Vector2.Zero, Color.White, art?.Get(art.Kit.Screens.GetStoryBack(i)));
            image.RaycastTarget = false;
            UiFactory.Stretch(image.RectTransform);
            // One background is on from the start, so the scene is not empty before the first
            // selection.
            image.GameObject.SetActive(i == (int)NobelDef.eBGType.Kouen);
            objects[i] = image.GameObject;
        }

        var selector = backs.GameObject.AddComponent<QELObjectSelector>();
        selector._objects = objects;
        return selector;
    }

    /// <summary>One stage character: the five heroines' stage figures under a selector, and the face-change bounce.</summary>
    private static GameObject BuildCharacterTemplate(UiArtSprites? art)
    {
        var template = GameObject.CreateTemplate("NobelSystemCharacter", ui: true);
        // The template has no extent of its own; it is a point that the figures hang from.
        template.RectTransform!.SizeDelta = Vector2.Zero;
        var figures = new GameObject?[(int)HomeCharaDef.eCharaType.MAX];
        for (int kind = 0; kind < figures.Length; kind++)
        {
            figures[kind] = BuildStageFigure(template.RectTransform, art, kind);
            // All figures start hidden, so a new character shows nothing until the selector picks
            // its kind.
            figures[kind]!.SetActive(false);
        }

        var selector = template.AddComponent<QELObjectSelector>();
        selector._objects = figures;

        var animator = template.AddComponent<Animator>();
        // The animator sits on the template's root, so its scale curves move whichever figure is
        // showing.
        animator.Controller = FaceChangeController();
        var character = template.AddComponent<NobelSystemCharacter>();
        character._lightSDCharacterSelector = selector;
        character._charactorAnimator = animator;
        return template;
    }

    /// <summary>
    /// Nests figure, Root, then the body beside a face node that holds one image per face. The
    /// operator is given the inner Root and not the figure, and the bounce scales the template
    /// above both, so a change made to Root is not overwritten by the animation.
    /// </summary>
    private static GameObject BuildStageFigure(RectTransform parent, UiArtSprites? art, int kind)
    {
        var figure = UiFactory.CreateRect(parent, "Figure_" + (HomeCharaDef.eCharaType)kind, Vector2.Zero);
        var turn = UiFactory.CreateRect(figure, "Root", Vector2.Zero);
        var screens = art?.Kit.Screens;
        CharacterFigureTemplates.ArtImage(turn, "Body", art?.Get(screens?.GetStageFigure(kind)), Vector2.Zero, 0f);
        var faceRoot = UiFactory.CreateRect(turn, CharacterFigureTemplates.FaceName, Vector2.Zero);
        // The faces share this offset from the figure's origin, so a face image has to be drawn to
        // fit the body there.
        faceRoot.AnchoredPosition = new Vector2(0f, StoryLayout.FaceOffsetY);
        var faces = new GameObject?[(int)HomeCharaDef.eFaceType.Max];
        for (int f = 0; f < faces.Length; f++)
        {
            faces[f] = CharacterFigureTemplates.ArtImage(faceRoot, ((HomeCharaDef.eFaceType)f).ToString(), art?.Get(screens?.GetStageFace(kind, f)), Vector2.Zero, 0f).GameObject;
            // Only the normal face starts visible; the rest wait for the face selector.
            faces[f]!.SetActive(f == (int)HomeCharaDef.eFaceType.Normal);
        }

        var faceSelector = faceRoot.GameObject.AddComponent<QELObjectSelector>();
        faceSelector._objects = faces;
        var op = figure.GameObject.AddComponent<LightCharacterOperator>();
        op._root = turn.GameObject;
        op._faceImageSelector = faceSelector;
        return figure.GameObject;
    }

    /// <summary>A small squash and bounce of the whole figure, replayed on every face or facing change.</summary>
    private static AnimatorController FaceChangeController()
    {
        // Width and height move against each other: 1.04 wide by 0.95 high, then 0.98 by 1.03.
        // Both begin and end at 1, so the bounce joins the idle pose without a jump.
        var clip = new AnimationClip(NobelSystemCharacter.FaceChangeState, FaceChangeTime, WrapMode.Clamp);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.04f), new Keyframe(0.16f, 0.98f), new Keyframe(FaceChangeTime, 1f)));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 0.95f), new Keyframe(0.16f, 1.03f), new Keyframe(FaceChangeTime, 1f)));
        // Idle holds the scale at 1 rather than leaving it unset, so a figure cannot stay squashed
        // after a bounce.
        var idle = new AnimationClip("Idle", 1f, WrapMode.Loop);
        idle.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, AnimationCurve.Constant(1f));
        idle.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(1f));
        var controller = new AnimatorController("NobelSystemCharacter");
        controller.AddState("Idle", idle);
        // No transition leads into this state, so it has to be played by its name, which is why
        // the name is a constant shared with NobelSystemCharacter.
        controller.AddState(NobelSystemCharacter.FaceChangeState, clip);
        // Needs no parameter: once the clip has played to its end, the state falls back to Idle by
        // itself.
        controller.AddTransition(NobelSystemCharacter.FaceChangeState, "Idle", null, exitTime: 1f);
        controller.DefaultState = "Idle";
        return controller;
    }

    private static NobelSystemTextBox BuildBalloon(Transform root, UiArtSprites? art)
    {
        var layout = StoryLayout.Balloon;
        var hukidasi = UiFactory.CreateRect(root, "Hukidasi", new Vector2(layout.Width, layout.Height));
        // StoryLayout gives middles in view coordinates, so the balloon's is converted for the
        // canvas.
        hukidasi.AnchoredPosition = ToCanvas(new Vector2(layout.MidX, layout.MidY));
        var screens = art?.Kit.Screens;
        var body = UiFactory.CreateImage(hukidasi, "Balloon", new Vector2(layout.Width, layout.Height), Color.White, art?.Get(screens?.Get(ScreenArt.StoryBalloon)));
        body.RaycastTarget = false;

        var plateLayout = StoryLayout.NamePlate;
        var plate = UiFactory.CreateImage(hukidasi, "NamePlate", new Vector2(plateLayout.Width, plateLayout.Height), Color.White, art?.Get(screens?.Get(ScreenArt.StoryNamePlate)));
        plate.RaycastTarget = false;
        // The plate is a child of the balloon, so its position is the difference of the two
        // middles. The y terms are swapped because the view counts down: a plate whose middle is
        // 60 higher in the view gets +60 here.
        plate.RectTransform.AnchoredPosition = new Vector2(plateLayout.MidX - layout.MidX, layout.MidY - plateLayout.MidY);
        var name = UiFactory.CreateText(plate.RectTransform, "Name", string.Empty, 20, new Vector2(plateLayout.Width - 20f, plateLayout.Height));
        name.Color = Color.White;
        name.RaycastTarget = false;

        // Room for a page's four lines, under the name plate's overlap.
        float textWidth = layout.Width - StoryLayout.TextInset * 2f;
        // What remains of the balloon's height after the top and bottom insets; the inset at the
        // sides is the same left and right.
        float textHeight = layout.Height - StoryLayout.TextTop - StoryLayout.TextBottom;
        var text = UiFactory.CreateText(hukidasi, "Text", string.Empty, (int)StoryLayout.TextSize, new Vector2(textWidth, textHeight), TextAnchor.UpperLeft);
        text.Color = TextInk;
        // Line spacing is a factor of the font size, so the wanted line height is divided by it.
        text.LineSpacing = StoryLayout.LineHeight / StoryLayout.TextSize;
        text.RaycastTarget = false;
        // Unequal insets move the box off centre by half their difference. With 40 above and 20
        // below, it would sit at -10, lower by 10.
        text.RectTransform.AnchoredPosition = new Vector2(0f, (StoryLayout.TextBottom - StoryLayout.TextTop) / 2f);

        // The next mark bobs gently while the page waits: its holder sits in the corner, the mark moves inside it.
        var nextHolder = UiFactory.CreateRect(hukidasi, "Sankaku", new Vector2(22f, 20f));
        // The holder's centre is 30 in from the right edge and 22 up from the bottom one.
        nextHolder.AnchoredPosition = new Vector2(layout.Width / 2f - 30f, -layout.Height / 2f + 22f);
        var next = UiFactory.CreateImage(nextHolder, "Mark", new Vector2(22f, 20f), Color.White, art?.Get(screens?.Get(ScreenArt.StoryNextMark)));
        next.RaycastTarget = false;
        var bob = new AnimationClip("Bob", NextMarkBobTime, WrapMode.Loop);
        // The curve writes the local y itself, from 0 to -4 and back, and not an offset. Put on
        // the holder, it would pull the mark out of its corner. Equal ends let the loop repeat
        // without a jump.
        bob.SetCurve(string.Empty, AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(NextMarkBobTime / 2f, -4f), new Keyframe(NextMarkBobTime, 0f)));
        var bobController = new AnimatorController("Sankaku");
        bobController.AddState("Bob", bob);
        bobController.DefaultState = "Bob";
        next.GameObject.AddComponent<Animator>().Controller = bobController;
        // Hiding the holder hides the mark with it, and the holder is the object the text box
        // receives.
        nextHolder.GameObject.SetActive(false);

        // Animates the balloon's root, so the name plate, the text and the next mark grow and
        // shrink together with it.
        var animator = hukidasi.GameObject.AddComponent<Animator>();
        animator.Controller = BalloonController();
        var box = hukidasi.GameObject.AddComponent<NobelSystemTextBox>();
        box._nameText = name;
        box._mainText = text;
        box._hukidasiAnimator = animator;
        // The whole plate is handed over, so switching it off takes the name along and leaves no
        // empty plate.
        box._nameTextObject = plate.GameObject;
        box._sankaku = nextHolder.GameObject;
        return box;
    }

    /// <summary>The balloon's "IsOpen": closed it is scaled away, opening it pops up with a little overshoot.</summary>
    private static AnimatorController BalloonController()
    {
        // Uses one curve for both axes, so the balloon keeps its proportions. The length should
        // equal the curve's last key, or the clip ends early or idles at the end.
        AnimationClip Clip(string clipName, AnimationCurve curve, float length = BalloonClipTime)
        {
            var clip = new AnimationClip(clipName, length, WrapMode.Clamp);
            clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
            clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
            return clip;
        }

        var controller = new AnimatorController("Hukidasi");
        controller.AddBool(NobelSystemTextBox.IsOpenParameter);
        // The balloon is hidden by a scale of 0 and not by deactivation, so its animator keeps
        // running and can react to the parameter.
        controller.AddState("Closed", Clip("Closed", AnimationCurve.Constant(0f)));
        // Grows from 0.3 to 1.05 at 0.22 s, dips to 0.98 at 0.32 s and settles at 1. The inner
        // times are fixed, so BalloonOpenTime has to stay above 0.32.
        controller.AddState("Open", Clip("Open", new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.22f, 1.05f), new Keyframe(0.32f, 0.98f), new Keyframe(BalloonOpenTime, 1f)), BalloonOpenTime));
        controller.AddState("Close", Clip("Close", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(BalloonClipTime, 0f))));
        // After the first opening the states go back and forth between Open and Close. Nothing
        // returns to Closed, and nothing needs to, because the Close clip clamps at scale 0 and
        // looks the same.
        controller.AddTransition("Closed", "Open", NobelSystemTextBox.IsOpenParameter, true);
        controller.AddTransition("Open", "Close", NobelSystemTextBox.IsOpenParameter, false);
        controller.AddTransition("Close", "Open", NobelSystemTextBox.IsOpenParameter, true);
        controller.DefaultState = "Closed";
        return controller;
    }

    private static NobelSystemTransition BuildWipe(Transform root, UiArtSprites? art)
    {
        // Two levels: the holder carries the component and stays active, while the inner root is
        // what gets switched on and off, so hiding the wipe does not disable its own controller.
        var holder = UiFactory.CreateRect(root, "Transition", Vector2.Zero);
        UiFactory.Stretch(holder);
        var wipeRoot = UiFactory.CreateRect(holder, "WipeRoot", Vector2.Zero);
        UiFactory.Stretch(wipeRoot);
        var image = UiFactory.CreateImage(wipeRoot, "Wipe", Vector2.Zero, Color.White, art?.Get(art.Kit.Screens.Get(ScreenArt.StoryWipe)));
        UiFactory.Stretch(image.RectTransform);
        // A radial fill reveals the picture as a turning sector, from nothing at an amount of 0 to
        // the full screen at 1; it starts at 0 and hidden.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0f;
        wipeRoot.GameObject.SetActive(false);
        var transition = holder.GameObject.AddComponent<NobelSystemTransition>();
        transition._root = wipeRoot.GameObject;
        transition._image = image;
        return transition;
    }
}
