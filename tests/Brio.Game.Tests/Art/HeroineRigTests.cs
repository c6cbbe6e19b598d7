/*
 * Tests the heroine's skeleton, drawing layers and animation clips as plain data, with no engine
 * running. The bone tests compare HeroineRig.Pose with Joint, since a bone's matrix applied to the
 * zero vector gives where that bone sits. The clip tests check the rules that hold for the whole
 * clip table, then how Sample behaves between keys and outside a clip's time. Two tests make small
 * clips of their own, so their expected numbers don't depend on the real animations.
 */
using Brio.Game.Data;
using System.Numerics;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>The figure's bones, layers and animation clips as data.</summary>
public sealed class HeroineRigTests
{
    [Fact]
    public void AtRestEveryBoneSitsOnItsJoint()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            // A null clip gives the rest pose, with no bone moved by a track.
            var pose = HeroineRig.Pose(kind, null, 0f);
            foreach (var bone in Enum.GetValues<HeroineBone>())
            {
                var at = Vector2.Transform(Vector2.Zero, pose[(int)bone]);
                var joint = HeroineRig.Joint(kind, bone);
                // A small distance is allowed because the matrices are multiplied down the chain
                // of bones and pick up rounding.
                Assert.True(Vector2.Distance(at, joint) < 1e-3f, $"{kind} {bone}: {at} vs {joint}");
            }
        }
    }

    [Fact]
    public void JointsStackUpTheFigure()
    {
        var kind = HomeCharaDef.eCharaType.Amagi;
        Assert.Equal(Vector2.Zero, HeroineRig.Joint(kind, HeroineBone.Root));
        float hips = HeroineRig.Joint(kind, HeroineBone.Body).Y;
        float neck = HeroineRig.Joint(kind, HeroineBone.Head).Y;
        float shoulder = HeroineRig.Joint(kind, HeroineBone.ArmFront).Y;
        // Y runs upwards from the root at zero, so a larger value is higher on the figure.
        Assert.True(0f < hips && hips < shoulder && shoulder < neck, $"hips {hips}, shoulders {shoulder}, neck {neck}");
        Assert.True(HeroineRig.Joint(kind, HeroineBone.ArmFront).X > HeroineRig.Joint(kind, HeroineBone.ArmBack).X, "the front arm is on the facing side");
    }

    [Fact]
    public void LayersDrawEveryPartOnceWithFaceAndStickBetween()
    {
        // PartOf answers null for layers that draw no body part, and those are dropped before
        // counting.
        var parts = Enum.GetValues<HeroineLayer>().Select(HeroineRig.PartOf).Where(p => p is not null).ToList();
        Assert.Equal(Enum.GetValues<HeroinePart>().Length, parts.Count);
        // An equal count together with no repeats means that every part has exactly one layer;
        // either check alone would let a doubled part hide a missing one.
        Assert.Equal(parts.Count, parts.Distinct().Count());
        Assert.Null(HeroineRig.PartOf(HeroineLayer.Face));
        Assert.Null(HeroineRig.PartOf(HeroineLayer.Stick));
        // The layers' enum order is the drawing order, later over earlier, so reordering the
        // values changes what covers what.
        Assert.True(HeroineLayer.Head < HeroineLayer.Face && HeroineLayer.Face < HeroineLayer.HairFront);
        Assert.True(HeroineLayer.Stick < HeroineLayer.ArmFront, "the fist closes over the grip");
        Assert.Equal(HeroineBone.Head, HeroineRig.BoneOf(HeroineLayer.Face));
        Assert.Equal(HeroineBone.Stick, HeroineRig.BoneOf(HeroineLayer.Stick));
        Assert.Equal(HeroineBone.ArmFront, HeroineRig.ParentOf(HeroineBone.Stick));
    }

    [Fact]
    public void ThereIsOneClipPerAnimatorStateInValueOrder()
    {
        var kinds = Enum.GetValues<HeroineClipKind>();
        Assert.Equal(kinds.Length, HeroineClips.All.Count);
        for (int i = 0; i < kinds.Length; i++)
        {
            // Clips are looked up by the enum's number, so the table must stay in the same order
            // as HeroineClipKind.
            Assert.Equal(kinds[i], HeroineClips.Get(i).Kind);
        }

        // Numbers below or above the table fall back to HomeIdle and don't throw.
        Assert.Equal(HeroineClipKind.HomeIdle, HeroineClips.Get(-1).Kind);
        Assert.Equal(HeroineClipKind.HomeIdle, HeroineClips.Get(99).Kind);
    }

    [Fact]
    public void ClipKeysRunInTimeOrderWithinTheClip()
    {
        foreach (var clip in HeroineClips.All)
        {
            Assert.True(clip.Length > 0f);
            // A bone may have only one track in a clip.
            Assert.Equal(clip.Tracks.Count, clip.Tracks.Select(t => t.Bone).Distinct().Count());
            foreach (var track in clip.Tracks)
            {
                // Keys must span the clip from exactly zero to its length, so a time within the
                // clip has a key on both sides.
                Assert.Equal(0f, track.Keys[0].Time);
                Assert.Equal(clip.Length, track.Keys[^1].Time, 3);
                for (int i = 1; i < track.Keys.Count; i++)
                {
                    // Strictly rising times also rule out two keys at the same moment, which would
                    // leave a zero-length gap to interpolate over.
                    Assert.True(track.Keys[i].Time > track.Keys[i - 1].Time, $"{clip.Kind} {track.Bone} key {i}");
                }

                if (clip.Loop)
                {
                    // A loop must end in the pose it began with, or the figure would jump at the
                    // wrap. The times are set equal first because they differ by design and would
                    // break the comparison.
                    Assert.Equal(track.Keys[0] with { Time = 0f }, track.Keys[^1] with { Time = 0f });
                }
            }
        }
    }

    [Fact]
    public void LoopsWrapAndOneShotsHold()
    {
        var run = HeroineClips.Get(HeroineClipKind.Run);
        Assert.True(run.Loop);
        var early = run.Sample(HeroineBone.LegFront, 0.13f);
        // Three whole lengths later is the same phase of the loop, so the rotation must match
        // apart from rounding.
        var later = run.Sample(HeroineBone.LegFront, 0.13f + 3f * run.Length);
        Assert.Equal(early.Rotation, later.Rotation, 3);

        var dead = HeroineClips.Get(HeroineClipKind.Dead);
        Assert.False(dead.Loop);
        // A clip that doesn't loop holds its last key, here 90 degrees, long after its end, and
        // stays at the starting 0 for a time before zero.
        Assert.Equal(90f, dead.Sample(HeroineBone.Root, 10f).Rotation, 3);
        Assert.Equal(0f, dead.Sample(HeroineBone.Root, -1f).Rotation, 3);
    }

    [Fact]
    public void BetweenKeysTheBoneEasesInAndOut()
    {
        var clip = new HeroineClip(HeroineClipKind.HomeIdle, 1f, false,
            [new HeroineTrack(HeroineBone.Head, [new HeroineKey(0f, 0f, 0f, 0f), new HeroineKey(1f, 10f, 0f, 40f)])]);
        Assert.Equal(5f, clip.Sample(HeroineBone.Head, 0.5f).X, 4);
        Assert.Equal(20f, clip.Sample(HeroineBone.Head, 0.5f).Rotation, 4);
        // Straight interpolation would give exactly 1 at 0.1 and 9 at 0.9; being below the first
        // and above the second is what shows the easing.
        Assert.True(clip.Sample(HeroineBone.Head, 0.1f).X < 1f, "slow start");
        Assert.True(clip.Sample(HeroineBone.Head, 0.9f).X > 9f, "slow end");
        // A bone without a track gets no offset and no turn.
        Assert.Equal(default, clip.Sample(HeroineBone.Body, 0.5f) with { Time = 0f });
    }

    [Fact]
    public void ThePoseCarriesChildrenWithTheirParent()
    {
        // Turning the body turns the head and arms with it; the legs stay with the root.
        var clip = new HeroineClip(HeroineClipKind.HomeIdle, 1f, false,
            [new HeroineTrack(HeroineBone.Body, [new HeroineKey(0f, 0f, 0f, 90f), new HeroineKey(1f, 0f, 0f, 90f)])]);
        var pose = HeroineRig.Pose(HomeCharaDef.eCharaType.Inari, clip, 0.5f);
        var hips = HeroineRig.Joint(HomeCharaDef.eCharaType.Inari, HeroineBone.Body);
        var neck = Vector2.Transform(Vector2.Zero, pose[(int)HeroineBone.Head]);
        float up = HeroineRig.LocalOffset(HomeCharaDef.eCharaType.Inari, HeroineBone.Head).Y;
        // A quarter turn takes the head's offset (0, up) to (-up, 0), so the neck ends up level
        // with the hips and to their left.
        Assert.True(Vector2.Distance(neck, hips + new Vector2(-up, 0f)) < 1e-3f, $"neck at {neck}");
        var leg = Vector2.Transform(Vector2.Zero, pose[(int)HeroineBone.LegFront]);
        Assert.Equal(HeroineRig.Joint(HomeCharaDef.eCharaType.Inari, HeroineBone.LegFront), leg);
    }

    [Fact]
    public void PosingIntoABufferAllocatesNothing()
    {
        var run = HeroineClips.Get(HeroineClipKind.Run);
        Span<Matrix3x2> bones = stackalloc Matrix3x2[HeroineRig.BoneCount];
        // This first call runs before the count is read, so one-time set-up costs are not charged
        // to the loop.
        HeroineRig.Pose(HomeCharaDef.eCharaType.Eruhu, run, 0.05f, bones);
        // The counter covers this thread only, so work on other threads doesn't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            HeroineRig.Pose(HomeCharaDef.eCharaType.Eruhu, run, i * 0.016f, bones);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ValuesOutsideTheRigAnswerDefaults()
    {
        // Out-of-range values are answered with a zero vector, null or the root bone and not with
        // an exception; callers must not take a zero joint as proof that the bone exists.
        Assert.Equal(Vector2.Zero, HeroineRig.Joint((HomeCharaDef.eCharaType)9, HeroineBone.Head));
        Assert.Equal(Vector2.Zero, HeroineRig.Joint(HomeCharaDef.eCharaType.God, (HeroineBone)42));
        Assert.Null(HeroineRig.ParentOf((HeroineBone)42));
        Assert.Null(HeroineRig.PartOf((HeroineLayer)42));
        Assert.Equal(HeroineBone.Root, HeroineRig.BoneOf((HeroineLayer)(-1)));
    }
}
