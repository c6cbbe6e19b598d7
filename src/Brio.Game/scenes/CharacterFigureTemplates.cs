using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// Builds the heroines' figure templates from the art kit. The animated figure: a bone per joint of the rig, the
/// part sprites in their drawing order under one sorting group, the seven faces on the head, the stick in the front
/// hand, and an animator with the five states the figures play. The image figure: the figure at rest as one screen
/// image with the faces and the stick over it. Both face right as drawn and turn half about the vertical axis to
/// face left.
/// </summary>
public static class CharacterFigureTemplates
{
    public const string MeshName = "Mesh";
    public const string FaceName = "Face";
    public const string StickName = "Stick";

    // The rig measures in pixels of the 960×540 view; the world cameras show 50 of them per unit.
    private const float ViewPixelsPerUnit = 50f;

    private static readonly HeroineBone[] s_boneOrder = Enum.GetValues<HeroineBone>();

    /// <summary>The template of the kind's animated figure; a kind outside the art draws no parts.</summary>
    public static GameObject BuildAnimatedFigure(GameArt art, HomeCharaDef.eCharaType kind)
    {
        var root = GameObject.CreateTemplate("SDCharacter_" + kind);
        var mesh = Child(root, MeshName);
        var bones = BuildBones(mesh, kind);

        var op = root.AddComponent<CharacterOperator>();
        op._mesh = mesh;
        op._sortingGroupe = root.AddComponent<SortingGroup>();

        foreach (var layer in Enum.GetValues<HeroineLayer>())
        {
            var bone = bones[(int)HeroineRig.BoneOf(layer)];
            switch (layer)
            {
                case HeroineLayer.Face:
                    op._face = BuildFace(bone, art, kind);
                    break;
                case HeroineLayer.Stick:
                    var stick = Child(bone, StickName);
                    op._stickRenderer = stick.AddComponent<SpriteRenderer>();
                    op._stickRenderer.SortingOrder = (int)HeroineLayer.Stick;
                    break;
                default:
                    var part = HeroineRig.PartOf(layer)!.Value;
                    var partObject = Child(bone, layer.ToString());
                    var renderer = partObject.AddComponent<SpriteRenderer>();
                    renderer.Sprite = art.HeroinePart((int)kind, part);
                    renderer.SortingOrder = (int)layer;
                    break;
            }
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = BuildController(kind, bones, root.Transform);
        op._aniamtor = animator;
        return root;
    }

    /// <summary>
    /// The template of the kind's image figure: the figure drawn at rest as one image, the seven faces over its neck
    /// (the normal one shown) and the stick in its hand, on a root that turns for facing. The figure's origin is
    /// between its feet.
    /// </summary>
    public static GameObject BuildImageFigure(GameArt art, HomeCharaDef.eCharaType kind)
    {
        var figure = GameObject.CreateTemplate("LightSDCharacter_" + kind, ui: true);
        figure.RectTransform!.SizeDelta = Vector2.Zero;
        var root = UiFactory.CreateRect(figure.Transform, "Root", Vector2.Zero);

        ArtImage(root, "Body", art.FigureImage((int)kind), Vector2.Zero, 0f);

        var faceRoot = UiFactory.CreateRect(root, FaceName, Vector2.Zero);
        faceRoot.AnchoredPosition = HeroineRig.Joint(kind, HeroineBone.Head);
        var faces = new GameObject?[(int)HomeCharaDef.eFaceType.Max];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = ArtImage(faceRoot, ((HomeCharaDef.eFaceType)i).ToString(), art.HeroineFace((int)kind, i), Vector2.Zero, 0f).GameObject;
            faces[i]!.SetActive(i == (int)HomeCharaDef.eFaceType.Normal);
        }
        var selector = faceRoot.GameObject.AddComponent<QELObjectSelector>();
        selector._objects = faces;

        var stick = ArtImage(root, StickName, null, HeroineRig.Joint(kind, HeroineBone.Stick), HeroineRig.RestRotation(HeroineBone.Stick));

        var op = figure.AddComponent<LightCharacterOperator>();
        op._root = root.GameObject;
        op._faceImageSelector = selector;
        op._stickImage = stick;
        return figure;
    }

    /// <summary>An image of a kit sprite at its size in view pixels, its pivot on the given point of the parent.</summary>
    internal static Image ArtImage(RectTransform parent, string name, Sprite? sprite, Vector2 at, float turnDegrees)
    {
        var image = UiFactory.CreateImage(parent, name, Vector2.Zero, Color.White, sprite);
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        ArtImageLayout.FitToSprite(rect, sprite);
        rect.AnchoredPosition = at;
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * Mathf.Deg2Rad);
        return image;
    }

    private static GameObject[] BuildBones(GameObject mesh, HomeCharaDef.eCharaType kind)
    {
        var bones = new GameObject[HeroineRig.BoneCount];
        foreach (var bone in s_boneOrder)
        {
            var parent = HeroineRig.ParentOf(bone) is { } p ? bones[(int)p] : mesh;
            var go = Child(parent, bone.ToString());
            var offset = HeroineRig.LocalOffset(kind, bone) / ViewPixelsPerUnit;
            go.Transform.LocalPosition = new Vector3(offset, 0f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HeroineRig.RestRotation(bone) * Mathf.Deg2Rad);
            bones[(int)bone] = go;
        }
        return bones;
    }

    private static CharacterFace BuildFace(GameObject head, GameArt art, HomeCharaDef.eCharaType kind)
    {
        var faceRoot = Child(head, FaceName);
        var faces = new GameObject?[(int)HomeCharaDef.eFaceType.Max];
        for (var i = 0; i < faces.Length; i++)
        {
            var face = Child(faceRoot, ((HomeCharaDef.eFaceType)i).ToString());
            var renderer = face.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.HeroineFace((int)kind, i);
            renderer.SortingOrder = (int)HeroineLayer.Face;
            face.SetActive(i == (int)HomeCharaDef.eFaceType.Normal);
            faces[i] = face;
        }
        var component = faceRoot.AddComponent<CharacterFace>();
        component._faceObject = faces;
        return component;
    }

    /// <summary>One state per animation, each driving every bone (bones a clip leaves alone hold their rest place).</summary>
    private static AnimatorController BuildController(HomeCharaDef.eCharaType kind, GameObject[] bones, Transform root)
    {
        var controller = new AnimatorController("SDCharacter");
        foreach (var clipKind in Enum.GetValues<HeroineClipKind>())
        {
            var source = HeroineClips.Get(clipKind);
            var clip = new AnimationClip(clipKind.ToString(), source.Length, source.Loop ? WrapMode.Loop : WrapMode.Clamp);
            foreach (var bone in s_boneOrder)
            {
                AddBoneCurves(clip, kind, bone, PathOf(bones[(int)bone].Transform, root), source);
            }
            controller.AddState(clipKind.ToString(), clip);
        }
        controller.DefaultState = nameof(HeroineClipKind.HomeIdle);
        return controller;
    }

    private static void AddBoneCurves(AnimationClip clip, HomeCharaDef.eCharaType kind, HeroineBone bone, string path, HeroineClip source)
    {
        var rest = HeroineRig.LocalOffset(kind, bone);
        var restTurn = HeroineRig.RestRotation(bone);
        var keys = FindTrack(source, bone)?.Keys;
        if (keys is null || keys.Count == 0)
        {
            clip.SetCurve(path, AnimatedProperty.LocalPositionX, AnimationCurve.Constant(rest.X / ViewPixelsPerUnit));
            clip.SetCurve(path, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(rest.Y / ViewPixelsPerUnit));
            clip.SetCurve(path, AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(restTurn));
            return;
        }
        // Flat keys: between two of them the engine's curve eases in and out exactly like the rig's smoothstep.
        var x = new Keyframe[keys.Count];
        var y = new Keyframe[keys.Count];
        var turn = new Keyframe[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            x[i] = new Keyframe(k.Time, (rest.X + k.X) / ViewPixelsPerUnit);
            y[i] = new Keyframe(k.Time, (rest.Y + k.Y) / ViewPixelsPerUnit);
            turn[i] = new Keyframe(k.Time, restTurn + k.Rotation);
        }
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, new AnimationCurve(x));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, new AnimationCurve(y));
        clip.SetCurve(path, AnimatedProperty.LocalEulerZ, new AnimationCurve(turn));
    }

    private static HeroineTrack? FindTrack(HeroineClip clip, HeroineBone bone)
    {
        foreach (var track in clip.Tracks)
        {
            if (track.Bone == bone)
            {
                return track;
            }
        }
        return null;
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at != null && at != root; at = at.Parent)
        {
            names.Add(at.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
