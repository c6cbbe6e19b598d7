/*
 * Checks the kit's lookup tables against the game's enumerations, on one shared kit. Sprites are
 * reached in two ways, by name through Find and by number through the Get methods, and the tests
 * hold both to the same names. Numbers outside a table must answer null instead of throwing. The
 * last tests hash pixels to show that entries of a table are separate pictures and not one picture
 * under several names.
 */
using Brio.Game.Data;
using Brio.Game.Online;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>Every table the game indexes has one drawn, non-empty sprite per enumeration member.</summary>
public sealed class ArtKitTableTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public ArtKitTableTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    public static TheoryData<string> TableNames()
    {
        // The names come from the kit's own list, so a sprite added there is tested without a
        // change here.
        var data = new TheoryData<string>();
        foreach (string name in ArtKit.TableNames())
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryTableSpriteIsDrawn(string name)
    {
        var sprite = _kit.Find(name);
        Assert.NotNull(sprite);
        // The larger of the two limits decides. A 40×40 sprite has a tenth of 160, so it needs
        // 300; a 100×100 sprite needs 1000.
        int visible = ArtPixels.VisibleCount(_kit, sprite);
        // At least a tenth of the box painted and a few hundred pixels: a blank or a stray dot fails.
        Assert.True(visible >= 300 && visible >= sprite.Width * sprite.Height / 10, $"{name}: {visible} visible pixels of {sprite.Width}×{sprite.Height}");
    }

    [Fact]
    public void CountsMatchTheGameTables()
    {
        // The sizes are written out so that a new member is noticed. The first numbers past the
        // tables, tested further down, follow from them: 38 sticks are numbered 0 to 37.
        Assert.Equal(5, ArtEnum.Members<HomeCharaDef.eCharaType>().Length);
        Assert.Equal(7, ArtEnum.Members<HomeCharaDef.eFaceType>().Length);
        Assert.Equal(38, ArtEnum.Members<StickDef.eStickType>().Length);
        Assert.Equal(4, ArtEnum.Members<CharacterItemDef.eRarity>().Length);
        Assert.Equal(4, ArtEnum.Members<HomeCharaDef.eEmotionType>().Length);
        Assert.Equal(21, ArtEnum.Members<EnemyFaceImage.EType>().Length);
        Assert.Equal(4, ArtEnum.Members<PhotonNetworkManager.ePhotonNetworkState>().Length);
        // A repeated table name would let two entries share one sprite.
        Assert.Equal(ArtKit.TableNames().Count(), ArtKit.TableNames().Distinct().Count());
    }

    [Fact]
    public void LookupsByValueAnswerTheirOwnSprite()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            int k = (int)kind;
            foreach (var part in Enum.GetValues<HeroinePart>())
            {
                // With ?. a missing sprite gives a null name and a readable mismatch, not an
                // exception.
                Assert.Equal(ArtNames.HeroinePart(kind, part), _kit.GetHeroinePart(k, part)?.Name);
            }

            foreach (var face in ArtEnum.Members<HomeCharaDef.eFaceType>())
            {
                Assert.Equal(ArtNames.HeroineFace(kind, face), _kit.GetHeroineFace(k, (int)face)?.Name);
            }

            Assert.Equal(ArtNames.FaceIcon(kind), _kit.GetFaceIcon(k)?.Name);
            Assert.Equal(ArtNames.FigureImage(kind), _kit.GetFigureImage(k)?.Name);
        }

        foreach (var stick in ArtEnum.Members<StickDef.eStickType>())
        {
            Assert.Equal(ArtNames.Stick(stick), _kit.GetStick((int)stick)?.Name);
        }

        foreach (var boss in ArtEnum.Members<EnemyFaceImage.EType>())
        {
            Assert.Equal(ArtNames.BossFace(boss), _kit.GetBossFace((int)boss)?.Name);
        }

        // Written-out names tie the numbers 34 and 20 to their members. The loops above build the
        // expected name through ArtNames and would follow a change made there.
        Assert.Equal("stick/StickRisingMoon", _kit.GetStick(34)?.Name);
        Assert.Equal("boss/BossAkumaNeko", _kit.GetBossFace(20)?.Name);
    }

    /// <summary>
    /// Just below the table, and the lowest int, where careless index arithmetic would wrap round
    /// to a valid place.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ValuesBelowATableAnswerNull(int value)
    {
        Assert.Null(_kit.GetStick(value));
        Assert.Null(_kit.GetFaceIcon(value));
        // The heroine is valid here, so the null can only come from the face number. The next line
        // does the reverse with a valid part.
        Assert.Null(_kit.GetHeroineFace(0, value));
        Assert.Null(_kit.GetHeroinePart(value, HeroinePart.Head));
        Assert.Null(_kit.GetBossFace(value));
        Assert.Null(_kit.GetRarityFrame(value));
        Assert.Null(_kit.GetEmotionBalloon(value));
        Assert.Null(_kit.GetNetworkLamp(value));
        Assert.Null(_kit.GetNumberGlyph(value));
    }

    [Fact]
    public void ValuesPastATableAnswerNull()
    {
        // Each table is asked for a number right after its last member, where an off-by-one in the
        // bounds check would show.
        Assert.Null(_kit.GetStick(38));
        Assert.Null(_kit.GetFaceIcon(5));
        Assert.Null(_kit.GetFigureImage(5));
        Assert.Null(_kit.GetHeroineFace(0, 7));
        // A cast can make an enumeration value that has no member, so these lookups need bounds as
        // well.
        Assert.Null(_kit.GetHeroinePart(0, (HeroinePart)9));
        Assert.Null(_kit.GetBossFace(21));
        Assert.Null(_kit.GetRarityFrame(4));
        Assert.Null(_kit.GetEmotionBalloon(4));
        Assert.Null(_kit.GetNetworkLamp(4));
        Assert.Null(_kit.GetNumberGlyph(14));
        Assert.Null(_kit.GetUi((UiArt)999));
    }

    [Fact]
    public void SticksAreAllDifferent()
    {
        // The hash takes in pixels but no name, so the same picture under two stick names is
        // caught.
        var hashes = ArtEnum.Members<StickDef.eStickType>().Select(s => ArtPixels.Hash(_kit, _kit.GetStick((int)s)!)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void BossFacesAreAllDifferent()
    {
        var hashes = ArtEnum.Members<EnemyFaceImage.EType>().Select(b => ArtPixels.Hash(_kit, _kit.GetBossFace((int)b)!)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void EachHeroineHasSevenDifferentFacesAndHerOwnLook()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            // Faces are compared within one heroine only; two heroines may share a face.
            var faces = ArtEnum.Members<HomeCharaDef.eFaceType>().Select(f => ArtPixels.Hash(_kit, _kit.GetHeroineFace((int)kind, (int)f)!)).ToList();
            Assert.Equal(7, faces.Distinct().Count());
        }

        // Here the same part is compared across the heroines, and all five must differ in each of
        // these four parts.
        foreach (var part in new[] { HeroinePart.HairFront, HeroinePart.HairBack, HeroinePart.Body, HeroinePart.BackDeco })
        {
            var looks = ArtEnum.Members<HomeCharaDef.eCharaType>().Select(k => ArtPixels.Hash(_kit, _kit.GetHeroinePart((int)k, part)!)).ToList();
            Assert.Equal(5, looks.Distinct().Count());
        }
    }

    [Fact]
    public void NamesAreUnique()
    {
        // Find looks a sprite up by its name, so a double would leave one of the two out of reach.
        Assert.Equal(_kit.Sprites.Count, _kit.Sprites.Select(s => s.Name).Distinct().Count());
    }
}
