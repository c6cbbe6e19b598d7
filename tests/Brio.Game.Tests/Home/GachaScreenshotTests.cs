/*
 * Renders the gacha in a real window and checks pictures of one R draw and one SSR draw. Both
 * tests go through OpenGacha, which resets the saved tickets and sticks, finds a random seed that
 * gives the wanted rarity and builds the scene, whose next frame makes the draw. From there a test
 * steps fixed 1/60 s frames to a chosen moment, captures, and samples pixels once the window run
 * has returned. Tickets, sticks, emit counts and the random state are static, so the order inside
 * OpenGacha matters.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;
using S = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Home;

/// <summary>
/// The gacha in a real window with the art kit: an R draw's capsule and its reveal, and an SSR draw's show and
/// reveal. BRIO_SCREENSHOT_DIR keeps the pictures.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class GachaScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void ANormalDrawOpensItsCapsuleAndShowsTheStickWithItsNameAndTheNewStickText()
    {
        var (capsule, result) = window.Run((rt, _) =>
        {
            var system = OpenGacha(rt, CharacterItemDef.eRarity.R, srDraws: 0, owned: S.StickPrincessHeart);
            Steps(rt, 6);
            var before = window.Capture(rt, "gacha-capsule");
            Steps(rt, 90);
            Assert.True(system._containts!.ActiveSelf);
            return (before, window.Capture(rt, "gacha-result-r"));
        });

        // The capsule sits on the altar before the contents show; then the card, the name ribbon and the buttons.
        AssertNotPlain(result, 400, 120, 560, 260, "card with the stick");
        // Positions are offsets from the picture's centre, (480, 270): the ribbon is read 150 left
        // and 52 down, at (330, 322).
        var ribbon = result[480 - 150, 270 + 52];
        Assert.True(ribbon.R > 230 && ribbon.G > 210, $"cream name ribbon {ribbon}");
        var again = result[480 + 160 - 80, 270 + 228];
        Assert.True(again.R > 200 && again.B > 120, $"pink draw-again button {again}");
        Assert.NotEqual(Brightness(capsule[480, 230]), Brightness(result[480, 230]));
    }

    [WindowFact]
    public void AnSsrDrawHasItsOwnShowBeforeTheGoldenReveal()
    {
        var (show, reveal, large) = window.Run((rt, backend) =>
        {
            var system = OpenGacha(rt, CharacterItemDef.eRarity.SSR, srDraws: 16, owned: S.StickWood_Blue);
            Steps(rt, 60);
            var during = window.Capture(rt, "gacha-ssr-show");
            // 15.6 s at 1/60 s is about 936 frames, on top of the 60 already stepped;
            // IsEndDirection then proves the show is over before the reveal is captured.
            Steps(rt, (int)(15.6f / Frame));
            Assert.True(system.IsEndDirection);
            var result = window.Capture(rt, "gacha-ssr-result");
            backend.SetResolution(1920, 1080, false);
            rt.Step(Frame);
            return (during, result, window.Capture(rt, "gacha-ssr-result-1080"));
        });

        // The show darkens the sanctuary around the golden frame; the reveal is the result over it.
        Assert.True(Brightness(show[60, 500]) < 200, "dark panel");
        AssertNotPlain(show, 400, 150, 560, 330, "stick in the golden frame");
        AssertNotPlain(reveal, 400, 120, 560, 260, "card with the stick");
        Assert.Equal(1920, large.Width);
        AssertNotPlain(large, 800, 240, 1120, 520, "card with the stick at full size");
    }

    private static GachaProductionSystem OpenGacha(EngineRuntime rt, CharacterItemDef.eRarity rarity, int srDraws, S owned)
    {
        DataServicesBuilder.Build();
        rt.Step(Frame);
        // Adding the difference sets the count to exactly 3 whatever the save held: with 5 tickets
        // it adds -2.
        GachaDataManager.AddGachaTicketNum(3 - GachaDataManager.GetGachaTicketNum());
        StickDataManager.GetStickDataList()!.Clear();
        StickDataManager.AddNewStickData(owned);
        for (var i = 0; i < srDraws; i++)
        {
            GachaDataManager.AddEmitCount(CharacterItemDef.eRarity.SR);
        }
        var table = GachaDataManager.GetGachaRarityTableType();
        for (var seed = 0; ; seed++)
        {
            // Tries seeds upward until a trial lottery gives the wanted rarity, then sets the same
            // seed again, because the trial used up random numbers. The scene's own draw then
            // repeats the trial's result. The table type must be read after the SR emits are
            // counted, and nothing may take a random number between the reseeding and the draw.
            GlobalRandom.InitState(seed);
            if (StickDef.GetStickRarity((S)GachaDef.GetLotteryResult(table)!.ItemEnumID) == rarity)
            {
                GlobalRandom.InitState(seed);
                break;
            }
        }
        var scene = GachaSceneBuilder.Build(UiArtSprites.Current);
        rt.Step(Frame);
        Assert.Equal(rarity, StickDef.GetStickRarity((S)scene.DrawnRow!.ItemEnumID));
        return scene._gachaSystem!;
    }

    /// <summary>
    /// Samples every fourth pixel and keeps 4 bits per channel, so slight shading counts as one
    /// colour. An area of 160 by 140 gives 40 × 35 = 1400 samples, of which more than 40 distinct
    /// colours must remain; a flat panel or an empty area fails.
    /// </summary>
    private static void AssertNotPlain(PngReader p, int x0, int y0, int x1, int y1, string what)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                var c = p[x, y];
                seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
            }
        }
        Assert.True(seen.Count > 40, what + ": " + seen.Count + " colours");
    }

    private static int Brightness(Color32 c) => c.R + c.G + c.B;

    private static void Steps(EngineRuntime rt, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }
}
