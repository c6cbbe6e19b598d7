using System.Numerics;
using Brio.Game.Art;
using Brio.Game.Data;

namespace Brio.Game.Tests.Art;

/// <summary>Where a posed figure's drawn pixels reach down to, measured on the kit's sprites as the rig places them.</summary>
public sealed class FigureGroundTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public FigureGroundTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    [Fact]
    public void LyingDownTheCastRestsOnTheGroundLikeItStandsOnIt()
    {
        var dead = HeroineClips.Get(HeroineClipKind.Dead);
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        var lying = kinds.Select(k => Lowest(k, dead, dead.Length)).ToArray();

        // Game-view pixels above the ground line (y up). Standing, the shoes touch it.
        Assert.All(kinds, k => Assert.InRange(Lowest(k, null, 0f), -3f, 1f));
        // One pose serves every heroine: on average she lies on the line, and no wing, tail or tress of one of them
        // sinks into the ground or floats above it by more than a few pixels.
        Assert.InRange(lying.Average(), -2f, 2f);
        Assert.All(lying, y => Assert.InRange(y, -6f, 6f));
    }

    /// <summary>The lowest opaque pixel of the posed figure, in game-view units above its origin.</summary>
    private float Lowest(HomeCharaDef.eCharaType kind, HeroineClip? clip, float time)
    {
        var bones = HeroineRig.Pose(kind, clip, time);
        float lowest = float.MaxValue;
        foreach (var layer in Enum.GetValues<HeroineLayer>())
        {
            if (HeroineRig.PartOf(layer) is not { } part || _kit.GetHeroinePart((int)kind, part) is not { } sprite)
            {
                continue;
            }
            var m = bones[(int)HeroineRig.BoneOf(layer)];
            var rgba = _kit.CopyPixels(sprite);
            var pivot = sprite.PivotPixels;
            const float h = 1f / ArtKit.PixelsPerUnit;
            for (int v = 0; v < sprite.Height; v++)
            {
                for (int u = 0; u < sprite.Width; u++)
                {
                    if (rgba[(v * sprite.Width + u) * 4 + 3] < 128)
                    {
                        continue;
                    }
                    // The sprite's pixel as a point of the part (y up, from its pivot), then through its bone.
                    var local = new Vector2((u - pivot.X) * h, (pivot.Y - v) * h);
                    lowest = Math.Min(lowest, Vector2.Transform(local, m).Y);
                }
            }
        }
        return lowest;
    }
}
