using Brio.Game.Data;
using System.Numerics;

namespace Brio.Game.Art;

/// <summary>
/// How the part sprites of a heroine make a figure. Positions are screen pixels of the game view with y up and
/// the origin between the feet on the ground; rotations are degrees, counter-clockwise. Each part sprite's pivot
/// is its bone's joint, so a part is placed by putting its pivot on the joint and turning it with the bone.
/// The figure faces right; it faces left mirrored.
/// </summary>
public static class HeroineRig
{
    //  bone                 parent               joint in design space (x, y down) — the drawings' own measurements
    private static readonly (HeroineBone Bone, HeroineBone? Parent)[] Bones =
    [
        (HeroineBone.Root, null),
        (HeroineBone.Body, HeroineBone.Root),
        (HeroineBone.Head, HeroineBone.Body),
        (HeroineBone.ArmFront, HeroineBone.Body),
        (HeroineBone.ArmBack, HeroineBone.Body),
        (HeroineBone.LegFront, HeroineBone.Root),
        (HeroineBone.LegBack, HeroineBone.Root),
        (HeroineBone.BackDeco, HeroineBone.Body),
        (HeroineBone.Stick, HeroineBone.ArmFront),
    ];

    //  layer                    bone                   part sprite (null: face or stick)
    private static readonly (HeroineLayer Layer, HeroineBone Bone, HeroinePart? Part)[] Layers =
    [
        (HeroineLayer.BackDeco, HeroineBone.BackDeco, HeroinePart.BackDeco),
        (HeroineLayer.HairBack, HeroineBone.Head, HeroinePart.HairBack),
        (HeroineLayer.LegBack, HeroineBone.LegBack, HeroinePart.LegBack),
        (HeroineLayer.ArmBack, HeroineBone.ArmBack, HeroinePart.ArmBack),
        (HeroineLayer.LegFront, HeroineBone.LegFront, HeroinePart.LegFront),
        (HeroineLayer.Body, HeroineBone.Body, HeroinePart.Body),
        (HeroineLayer.Head, HeroineBone.Head, HeroinePart.Head),
        (HeroineLayer.Face, HeroineBone.Head, null),
        (HeroineLayer.HairFront, HeroineBone.Head, HeroinePart.HairFront),
        (HeroineLayer.Stick, HeroineBone.Stick, null),
        (HeroineLayer.ArmFront, HeroineBone.ArmFront, HeroinePart.ArmFront),
    ];

    public const int BoneCount = 9;

    /// <summary>The parent bone; none for the root (and for a value outside the bones).</summary>
    public static HeroineBone? ParentOf(HeroineBone bone) => (uint)bone < (uint)Bones.Length ? Bones[(int)bone].Parent : null;

    /// <summary>The bone a layer rides on; the root for a value outside the layers.</summary>
    public static HeroineBone BoneOf(HeroineLayer layer) => (uint)layer < (uint)Layers.Length ? Layers[(int)layer].Bone : HeroineBone.Root;

    /// <summary>The part sprite a layer draws; null for the face and the stick layers.</summary>
    public static HeroinePart? PartOf(HeroineLayer layer) => (uint)layer < (uint)Layers.Length ? Layers[(int)layer].Part : null;

    public static HeroineBone BoneOf(HeroinePart part) => Layers.First(l => l.Part == part).Bone;

    /// <summary>A bone's joint at rest in figure space.</summary>
    public static Vector2 Joint(HomeCharaDef.eCharaType kind, HeroineBone bone) =>
        (uint)kind < (uint)Joints.Length && (uint)bone < BoneCount ? Joints[(int)kind][(int)bone] : Vector2.Zero;

    private static readonly Vector2[][] Joints = ArtEnum.Members<HomeCharaDef.eCharaType>().Select(BuildJoints).ToArray();

    private static Vector2[] BuildJoints(HomeCharaDef.eCharaType kind)
    {
        var joints = new Vector2[BoneCount];
        for (int i = 0; i < BoneCount; i++)
        {
            var p = (HeroineBone)i switch
            {
                HeroineBone.Root => new SkiaSharp.SKPoint(0f, 0f),
                HeroineBone.Body => FigureGeometry.Hips,
                HeroineBone.Head => FigureGeometry.Neck,
                HeroineBone.ArmFront => FigureGeometry.ShoulderFront,
                HeroineBone.ArmBack => FigureGeometry.ShoulderBack,
                HeroineBone.LegFront => FigureGeometry.HipFront,
                HeroineBone.LegBack => FigureGeometry.HipBack,
                HeroineBone.BackDeco => HeroineDrawing.For(kind).BackDecoJoint,
                _ => FigureGeometry.StickHand,
            };

            // Drawings measure y downward; the rig measures it upward.
            joints[i] = new Vector2(p.X, 0f - p.Y);
        }

        return joints;
    }

    /// <summary>A bone's joint relative to its parent's joint (the root's is its own position).</summary>
    public static Vector2 LocalOffset(HomeCharaDef.eCharaType kind, HeroineBone bone)
    {
        var parent = ParentOf(bone);
        return parent is { } p ? Joint(kind, bone) - Joint(kind, p) : Joint(kind, bone);
    }

    /// <summary>The turn a bone has at rest: the stick leans forward, everything else stands straight.</summary>
    public static float RestRotation(HeroineBone bone) => bone == HeroineBone.Stick ? -FigureGeometry.StickRestTilt : 0f;

    /// <summary>
    /// The figure's bones at a moment of a clip (or at rest without one): for each bone, the transform from its
    /// own space (origin at its joint, y up) into figure space, indexed by <see cref="HeroineBone"/>.
    /// </summary>
    public static Matrix3x2[] Pose(HomeCharaDef.eCharaType kind, HeroineClip? clip, float time)
    {
        var world = new Matrix3x2[BoneCount];
        Pose(kind, clip, time, world);
        return world;
    }

    /// <summary>The same into a caller's buffer of at least <see cref="BoneCount"/> entries, without allocating.</summary>
    public static void Pose(HomeCharaDef.eCharaType kind, HeroineClip? clip, float time, Span<Matrix3x2> world)
    {
        if (world.Length < BoneCount)
        {
            throw new ArgumentException($"a pose needs {BoneCount} transforms", nameof(world));
        }

        for (int i = 0; i < BoneCount; i++)
        {
            var bone = (HeroineBone)i;
            var key = clip?.Sample(bone, time) ?? default;
            float turn = (RestRotation(bone) + key.Rotation) * MathF.PI / 180f;
            var local = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(LocalOffset(kind, bone) + new Vector2(key.X, key.Y));
            var parent = ParentOf(bone);
            world[i] = parent is { } p ? local * world[(int)p] : local;
        }
    }
}
