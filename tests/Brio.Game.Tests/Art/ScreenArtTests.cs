/*
 * Checks the screen art of a built ArtKit, which xUnit creates once through the class fixture and
 * hands to the new test object made for each test. Sprites are reached in two ways: by a path-like
 * name through Find, and through the kit's Screens object by the number of an enumeration member.
 * The tests cover size, pivot and opacity of the backgrounds, agreement between both ways of
 * lookup, the stretchable middle of panels, and the size of stage figures against the small ones.
 */
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Tests.Art;

/// <summary>The screens' art: full-screen backgrounds without holes, typed lookups by the game's enumerations, nine-slices.</summary>
public sealed class ScreenArtTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public ScreenArtTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    /// <summary>
    /// This data is static and so is made without the fixture: it can hold names, and the test
    /// looks the sprite up itself.
    /// </summary>
    public static TheoryData<string> Backgrounds() =>
    [
        ScreenNames.Screen(ScreenArt.TitleBack), ScreenNames.Screen(ScreenArt.HomeBackDay), ScreenNames.Screen(ScreenArt.HomeBackDusk),
        ScreenNames.Screen(ScreenArt.GachaBack), ScreenNames.Screen(ScreenArt.CreationBack), ScreenNames.StoryBack(NobelDef.eBGType.Kouen), ScreenNames.StoryBack(NobelDef.eBGType.Mati),
    ];

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void BackgroundsFillTheScreenAtTwiceTheViewAndAreOpaque(string name)
    {
        var sprite = _kit.Find(name);
        Assert.NotNull(sprite);
        Assert.Equal((1920, 1080), (sprite!.Width, sprite.Height));
        Assert.Equal(0.5f, sprite.Pivot.X, 3);
        Assert.Equal(0.5f, sprite.Pivot.Y, 3);
        byte[] rgba = _kit.CopyPixels(sprite);
        int holes = 0;
        // A pixel is four bytes with alpha last, so the walk starts at byte 3 and visits 3, 7, 11
        // and so on. Counting the pixels below 255 lets a failure tell how many are not opaque.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                holes++;
            }
        }

        Assert.Equal(0, holes);
    }

    /// <summary>
    /// Assert.Same compares references, so a typed lookup must hand back the kit's own sprite, not
    /// an equal copy. The lookups take plain integers, so a caller can pass anything: -1, 999 and
    /// the Max markers must answer null instead of throwing.
    /// </summary>
    [Fact]
    public void TypedLookupsAnswerTheSpriteOfTheGamesValueAndNullOutside()
    {
        var screens = _kit.Screens;
        Assert.Same(_kit.Find("screen/story/Mati"), screens.GetStoryBack((int)NobelDef.eBGType.Mati));
        Assert.Same(_kit.Find("screen/capsule/SSR"), screens.GetCapsule((int)CharacterItemDef.eRarity.SSR));
        Assert.Same(_kit.Find("screen/burst/N"), screens.GetRarityBurst((int)CharacterItemDef.eRarity.N));
        Assert.Same(_kit.Find("screen/stage/Inari"), screens.GetStageFigure((int)HomeCharaDef.eCharaType.Inari));
        Assert.Same(_kit.Find("screen/stage/Eruhu/face/Tere"), screens.GetStageFace((int)HomeCharaDef.eCharaType.Eruhu, (int)HomeCharaDef.eFaceType.Tere));
        Assert.Same(_kit.Find("screen/StoryBalloon"), screens.Get(ScreenArt.StoryBalloon));
        Assert.Same(_kit.Find("screen/work/Karisma"), screens.GetWorkIcon((int)WorkDef.WorkType.Karisma));
        Assert.Same(_kit.Find("screen/sweets/Macalon"), screens.GetSweetsIcon((int)GiftManager.GiftType.Macalon));
        Assert.Null(screens.GetWorkIcon((int)WorkDef.WorkType.Max));
        Assert.Null(screens.GetSweetsIcon((int)GiftManager.GiftType.Max));
        Assert.Null(screens.GetStoryBack(2));
        Assert.Null(screens.GetCapsule((int)CharacterItemDef.eRarity.Max));
        Assert.Null(screens.GetStageFigure(-1));
        Assert.Null(screens.GetStageFace(0, (int)HomeCharaDef.eFaceType.Max));
        Assert.Null(screens.Get((ScreenArt)999));
    }

    [Theory]
    [InlineData(ScreenArt.StoryBalloon)]
    [InlineData(ScreenArt.StoryNamePlate)]
    [InlineData(ScreenArt.HomeStatusTile)]
    [InlineData(ScreenArt.HomeBannerPanel)]
    [InlineData(ScreenArt.GachaSsrFrame)]
    [InlineData(ScreenArt.CreationProfileCard)]
    public void PanelsAreNineSlicesWhoseBordersLeaveAMiddle(ScreenArt art)
    {
        var sprite = _kit.Screens.Get(art)!;
        var b = sprite.Border;
        Assert.True(b.Left > 0 && b.Top > 0 && b.Right > 0 && b.Bottom > 0, $"{art} has no border");
        // Opposite borders must add up to less than the sprite's size: with a width of 40, borders
        // of 20 and 20 would leave 0 pixels to stretch and fail here.
        Assert.True(b.Left + b.Right < sprite.Width && b.Top + b.Bottom < sprite.Height, $"{art} has no middle to stretch");
    }

    [Fact]
    public void StageFiguresAreDrawnAtTheStageSizeNotStretched()
    {
        // MAX is the exclusive bound, so a kind added before it is tested without a change here.
        for (int kind = 0; kind < (int)HomeCharaDef.eCharaType.MAX; kind++)
        {
            var small = _kit.GetFigureImage(kind)!;
            var stage = _kit.Screens.GetStageFigure(kind)!;
            // The cast avoids an integer division. With a scale of 2 and a small figure 100 pixels
            // high, a stage height from 190 to 210 would pass.
            Assert.InRange(stage.Height / (float)small.Height, StoryLayout.FigureScale * 0.95f, StoryLayout.FigureScale * 1.05f);
        }
    }
}
