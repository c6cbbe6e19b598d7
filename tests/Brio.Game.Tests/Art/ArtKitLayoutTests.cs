/*
 * Checks the geometry that screens and animations rely on, using one kit shared through the
 * fixture. Pivot is a fraction of the sprite's box counted from the bottom, while PivotPixels
 * counts pixels from the top, so the two grow in opposite directions. The first tests look at
 * single sprites by kind, and the later ones at how sprites are spread over the pages, because a
 * page is uploaded whole. The ranges leave room for redrawing, so a changed picture fails only
 * when it leaves its range.
 */
using Brio.Game.Data;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>Sizes, pivots, borders and page placement of the drawn sprites.</summary>
public sealed class ArtKitLayoutTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public ArtKitLayoutTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    [Fact]
    public void FiguresStandAboutAHundredScreenPixelsTall()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            // A missing sprite is null and ends the test at the next access, so the ranges also
            // prove that the picture exists.
            var image = _kit.GetFigureImage((int)kind)!;
            Assert.InRange(image.UnitSize.Y, 105f, 150f);
            Assert.InRange(image.UnitSize.X, 50f, 140f);
            // The image stands on its pivot: the feet are at the bottom edge.
            Assert.InRange(image.Pivot.Y, 0f, 0.04f);
        }
    }

    [Fact]
    public void SticksHoldTheirGripInside()
    {
        foreach (var stick in ArtEnum.Members<StickDef.eStickType>())
        {
            var sprite = _kit.GetStick((int)stick)!;
            Assert.InRange(sprite.UnitSize.Y, 40f, 84f);
            Assert.InRange(sprite.UnitSize.X, 6f, 52f);
            // The horizontal range keeps the grip off both side edges, and the vertical one keeps
            // it in the lower half of the stick.
            Assert.InRange(sprite.Pivot.X, 0.05f, 0.95f);
            Assert.InRange(sprite.Pivot.Y, 0.05f, 0.5f);
        }
    }

    [Fact]
    public void PartPivotsSitOnTheirJoints()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            // The head turns about the neck at the bottom middle of the face; legs about the hips at their top.
            var head = _kit.GetHeroinePart((int)kind, HeroinePart.Head)!;
            Assert.InRange(head.Pivot.X, 0.4f, 0.6f);
            // A slightly negative value is allowed: the neck may lie just under the head's box.
            Assert.InRange(head.Pivot.Y, -0.05f, 0.1f);
            foreach (var leg in new[] { HeroinePart.LegFront, HeroinePart.LegBack })
            {
                var sprite = _kit.GetHeroinePart((int)kind, leg)!;
                Assert.InRange(sprite.Pivot.Y, 0.8f, 1f);
            }

            var arm = _kit.GetHeroinePart((int)kind, HeroinePart.ArmFront)!;
            // The arm swings from a joint in the upper part of its box.
            Assert.InRange(arm.Pivot.Y, 0.6f, 1f);
        }
    }

    [Fact]
    public void FacesShareTheHeadsPivot()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            var head = _kit.GetHeroinePart((int)kind, HeroinePart.Head)!;
            var face = _kit.GetHeroineFace((int)kind, (int)HomeCharaDef.eFaceType.Normal)!;
            // Both pivots are the neck; the face lies inside the head's box.
            Assert.True(face.PivotPixels.X > 0 && face.PivotPixels.X < face.Width);
            Assert.True(face.Height < head.Height && face.Width < head.Width);
            // Counted from the top, a value above the height lies under the box. A face 40 pixels
            // high with its pivot at 55 has the neck 15 pixels below its lower edge.
            Assert.True(face.PivotPixels.Y > face.Height, "the neck lies below the eyes and mouth");
        }
    }

    [Theory]
    [InlineData(UiArt.PopupFrame)]
    [InlineData(UiArt.PopupHeader)]
    [InlineData(UiArt.ButtonPrimaryNormal)]
    [InlineData(UiArt.ButtonPrimaryPressed)]
    [InlineData(UiArt.ButtonPrimaryDisabled)]
    [InlineData(UiArt.ButtonSecondaryNormal)]
    [InlineData(UiArt.ButtonSecondaryPressed)]
    [InlineData(UiArt.ButtonSecondaryDisabled)]
    [InlineData(UiArt.GaugeBack)]
    [InlineData(UiArt.GaugeFillGreen)]
    [InlineData(UiArt.GaugeFillBlue)]
    public void NineSlicesLeaveAStretchableMiddle(UiArt ui)
    {
        var sprite = _kit.GetUi(ui)!;
        var b = sprite.Border;
        Assert.False(b.IsNone);
        Assert.True(b.Left > 0 && b.Right > 0 && b.Top > 0 && b.Bottom > 0);
        // The comparison is strict, so some width is left to stretch: borders of 12 and 12 need a
        // sprite wider than 24. The height follows the same rule.
        Assert.True(b.Left + b.Right < sprite.Width, $"{ui} horizontal borders");
        Assert.True(b.Top + b.Bottom < sprite.Height, $"{ui} vertical borders");
    }

    [Fact]
    public void WholeSpritesHaveNoBorders()
    {
        // One sprite of each sort stands for those drawn at their own shape, which have no part
        // that may stretch.
        Assert.True(_kit.GetStick(0)!.Border.IsNone);
        Assert.True(_kit.GetFaceIcon(0)!.Border.IsNone);
        Assert.True(_kit.GetUi(UiArt.TitleLogo)!.Border.IsNone);
    }

    [Fact]
    public void DigitsShareOneBoxSoNumbersLineUp()
    {
        var digits = Enumerable.Range(0, 10).Select(d => _kit.GetNumberGlyph(d)!).ToList();
        // One distinct size among the ten means that they all share it. The glyphs after 9 are not
        // held to this.
        Assert.Single(digits.Select(d => (d.Width, d.Height)).Distinct());
        Assert.Single(digits.Select(d => d.Pivot).Distinct());
    }

    [Fact]
    public void IconsKeepTheirDesignSize()
    {
        // These widths are fixed numbers, so drawing the icons at another size has to be matched
        // here.
        Assert.All(ArtEnum.Members<HomeCharaDef.eCharaType>(), k => Assert.Equal(96, _kit.GetFaceIcon((int)k)!.Width));
        Assert.All(ArtEnum.Members<EnemyFaceImage.EType>(), b => Assert.Equal(112, _kit.GetBossFace((int)b)!.Width));
        Assert.All(ArtEnum.Members<CharacterItemDef.eRarity>(), r => Assert.Equal(144, _kit.GetRarityFrame((int)r)!.Width));
    }

    [Fact]
    public void SpritesLieInsideTheirPagesWithoutOverlapping()
    {
        // Positions count within a page, so only sprites of the same page can be compared.
        foreach (var group in _kit.Sprites.GroupBy(s => s.Page))
        {
            var page = _kit.Pages[group.Key];
            var list = group.ToList();
            foreach (var s in list)
            {
                // X + Width is the first column after the sprite, so it may equal the page width
                // when the sprite touches the edge.
                Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= page.Width && s.Y + s.Height <= page.Height, s.Name);
            }

            for (int i = 0; i < list.Count; i++)
            {
                // Starting after i visits each pair once and never compares a sprite with itself.
                for (int j = i + 1; j < list.Count; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    // Two boxes are apart when one ends at or before the start of the other on
                    // either axis. With a at 0 and 10 wide, b at 10 is apart; b at 9 in the same
                    // rows overlaps.
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a.Name} overlaps {b.Name}");
                }
            }
        }
    }

    [Fact]
    public void TheTitleSharesItsPagesWithNoOtherScreen()
    {
        // A page goes to the graphics card whole the first time one of its sprites is drawn.
        var title = Enum.GetValues<ScreenArt>().Where(a => a.ToString().StartsWith("Title", StringComparison.Ordinal))
            .Select(a => _kit.Screens.Get(a)!)
            .Append(_kit.GetUi(UiArt.TitleLogo)!)
            .Append(_kit.GetUi(UiArt.ButtonPrimaryNormal)!)
            .Append(_kit.GetUi(UiArt.ButtonSecondaryNormal)!);
        var pages = title.Select(s => s.Page).ToHashSet();
        // Three pages is the most the title may cause to be uploaded; a fourth would lengthen its
        // first frame.
        Assert.InRange(pages.Count, 1, 3);
        // These are name prefixes of sprites for other screens. One of them on a title page would
        // be uploaded along with the title, so a new group of sprites needs its prefix here to be
        // covered.
        string[] others = ["heroine/", "stick/", "cat/", "shot/", "stage/", "hud/", "effect/", "screen/Home", "screen/Gacha", "screen/story", "screen/stage"];
        Assert.All(_kit.Sprites.Where(s => pages.Contains(s.Page)), s =>
            Assert.DoesNotContain(others, o => s.Name.StartsWith(o, StringComparison.Ordinal)));
    }

    [Fact]
    public void EachFullScreenBackgroundHasAPageToItself()
    {
        var backs = _kit.Sprites.Where(s => s.Width >= 1920 && s.Height >= 1080).ToList();
        Assert.True(backs.Count >= 7, "title, home by day and dusk, gacha, creation and two story backgrounds");
        // The background itself is the single match; a second sprite on its page fails.
        Assert.All(backs, b => Assert.Single(_kit.Sprites, s => s.Page == b.Page));
    }

    [Fact]
    public void TransparentEdgesCarryTheNeighbourColour()
    {
        // Filtering blends drawn pixels with their clear neighbours; those must not be black.
        var sprite = _kit.GetStick((int)StickDef.eStickType.StickShiningStar)!;
        byte[] rgba = _kit.CopyPixels(sprite);
        int clearBlack = 0;
        int edge = 0;
        // The outermost rows and columns are skipped, so the neighbour read below stays within the
        // same row.
        for (int y = 1; y < sprite.Height - 1; y++)
        {
            for (int x = 1; x < sprite.Width - 1; x++)
            {
                int i = (y * sprite.Width + x) * 4;
                // Pixels are four bytes with alpha last: i + 3 is this pixel's alpha and i + 7
                // that of the pixel to its right. Only a clear pixel directly left of a drawn one
                // counts as an edge.
                if (rgba[i + 3] != 0 || rgba[i + 3 + 4] == 0)
                {
                    continue;
                }

                edge++;
                if (rgba[i] == 0 && rgba[i + 1] == 0 && rgba[i + 2] == 0)
                {
                    clearBlack++;
                }
            }
        }

        // Enough edge pixels must be found for the share below to mean anything.
        Assert.True(edge > 50);
        // Fewer than one in twenty may be clear black, in whole numbers: with 200 edge pixels, 9
        // pass and 10 fail.
        Assert.True(clearBlack < edge / 20, $"{clearBlack} of {edge} edge pixels are clear black");
    }
}
