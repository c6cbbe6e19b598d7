/*
 * Checks the stick gacha from loading its scene to leaving it. Loading with a ticket spends it,
 * draws and saves the result at once; the show then only reveals what is already decided, after a
 * time that depends on the rarity. The tests prepare tickets, owned sticks and draw counts in a
 * GachaWorld before opening the scene, because the counts decide which rarity table is used. Seeds
 * make a draw repeatable, and the world's lists of requested and loaded scenes show where the
 * buttons lead.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;
using S = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Home;

public class GachaSceneTests
{
    /// <summary>
    /// MAX marks the end of the enum and is not a stick, so it is left out.
    /// </summary>
    private static readonly S[] AllSticks = Enum.GetValues<S>().Where(s => s < S.MAX).ToArray();

    [Fact]
    public void TheTicketIsSpentAndTheDrawSavedBeforeAnythingIsShown()
    {
        // Only an SSR stick is owned, which the first rarity table never gives: the draw is a new stick.
        using var world = new GachaWorld().Holding(3, (S.StickPrincessHeart, 4));
        world.OpenGacha(seed: 5);

        var row = world.Scene.DrawnRow!;
        Assert.Equal(2, GachaDataManager.GetGachaTicketNum());
        Assert.False(world.System._containts!.ActiveSelf);
        // Reads the save back from disk, so the checks below prove that the draw was written and
        // not just held in memory, while the contents are still hidden.
        var saved = SaveDataFile.Load(world.SavePath, world.SavePath + "_none")!;
        Assert.Equal(2, saved.GachaData.TicketNum);
        var drawn = Assert.Single(saved.ListStickDatas, s => s.Type == (S)row.ItemEnumID);
        Assert.Equal(1, drawn.Lv);
        Assert.NotEqual(saved.ListStickDatas[0].UniqueID, drawn.UniqueID);
        var rarity = StickDef.GetStickRarity((S)row.ItemEnumID);
        // The draw must have raised the count of its own rarity from zero to one.
        Assert.Equal(1, rarity == CharacterItemDef.eRarity.N ? saved.GachaData.GachaEmitNormalCount : saved.GachaData.GachaEmitRareCount);

        Assert.True(world.System._textNewStick!.GameObject.ActiveSelf);
        Assert.False(world.System._textLvUp!.GameObject.ActiveSelf);
        Assert.Equal(StickDef.GetStickBaseParamData((S)row.ItemEnumID)!.Name, world.System._textItemName!.Content);
        Assert.Equal("残り : 2", world.System._textGachaTicket!.Content);
        world.Harness.StepSeconds(0.3f);
        Assert.True(world.System._containts!.ActiveSelf);
    }

    [Theory]
    [InlineData(7, 8, "ツエLvアップ！\nLv.7 → 8")]
    [InlineData(29, 30, "ツエLvアップ！\nLv.29 → 30")]
    [InlineData(30, 30, "ツエLv.MAX！")]
    public void ADuplicateLevelsTheOwnedStickUpToTheMaximum(int lv, int expectedLv, string text)
    {
        // Owning every stick at the same level makes any draw a duplicate, whichever one the seed
        // gives.
        using var world = new GachaWorld().Holding(2, AllSticks.Select(s => (s, lv)).ToArray());
        world.OpenGacha(seed: 9);

        var type = (S)world.Scene.DrawnRow!.ItemEnumID;
        var sticks = StickDataManager.GetStickDataList()!;
        Assert.Equal(AllSticks.Length, sticks.Count);
        Assert.Equal(expectedLv, StickDataManager.GetStickDataFromType(type)!.Lv.Value);
        // Only the drawn stick may change; at level 30 it stays as it is too.
        Assert.All(sticks.Where(s => s.Type.Value != (int)type), s => Assert.Equal(lv, s.Lv.Value));
        Assert.Equal(text, world.System._textLvUp!.Content);
        Assert.True(world.System._textLvUp.GameObject.ActiveSelf);
        Assert.False(world.System._textNewStick!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLastTicketHidesDrawingAgain()
    {
        using var world = new GachaWorld().Holding(1, (S.StickPrincessHeart, 1));
        world.OpenGacha();

        Assert.False(world.System._mouitidoHikuButton!.GameObject.ActiveSelf);
        Assert.False(world.System._textGachaTicket!.GameObject.ActiveSelf);
        // The handler is called directly, past the hidden button, to show that it does not load
        // the scene again without a ticket.
        world.Scene.OnPushMouikkaiButton();
        world.Harness.StepSeconds(1f);
        Assert.DoesNotContain(GachaSceneBuilder.SceneName, world.Requested);
    }

    [Fact]
    public void WithoutATicketTheSceneGoesStraightHomeAndDrawsNothing()
    {
        using var world = new GachaWorld().Holding(0, (S.StickPrincessHeart, 1));
        world.OpenGacha();
        Assert.Null(world.Scene.DrawnRow);
        world.Harness.StepSeconds(1f);
        Assert.Equal("HomeScene", world.Loaded[^1]);
        // The list still holds only the stick owned at the start.
        Assert.Single(StickDataManager.GetStickDataList()!);
    }

    public static TheoryData<string> TwoPresses => new() { "again twice", "again then back", "back then again", "back twice" };

    [Theory]
    [MemberData(nameof(TwoPresses))]
    public void TwoPressesInOneFrameActOnce(string presses)
    {
        using var world = new GachaWorld().Holding(5, (S.StickPrincessHeart, 1));
        world.OpenGacha();
        world.Harness.Step(3);
        var system = world.System;
        var words = presses.Split(' ');
        // "again twice" splits into two words and repeats the first; "again then back" splits into
        // three and takes the first and the last.
        foreach (var press in words[1] == "twice" ? new[] { words[0], words[0] } : new[] { words[0], words[2] })
        {
            (press == "again" ? system._mouitidoHikuButton! : system._modoruButton!).OnClick.Invoke();
        }
        world.Harness.StepSeconds(1.5f);

        var expected = presses.StartsWith("again", StringComparison.Ordinal) ? GachaSceneBuilder.SceneName : "HomeScene";
        Assert.Equal(new[] { expected }, world.Requested);
        Assert.Equal(expected, world.Loaded[^1]);
        // Drawing again made exactly one more draw.
        Assert.Equal(expected == "HomeScene" ? 4 : 3, GachaDataManager.GetGachaTicketNum());
    }

    public static TheoryData<string> WaysHome => new() { "ads manager", "no ads manager", "ads manager that never completes" };

    [Theory]
    [MemberData(nameof(WaysHome))]
    public void BackAlwaysReturnsHomeEvenDuringTheSsrShow(string ads)
    {
        using var world = new GachaWorld(withAds: ads != "no ads manager").Holding(2, (S.StickWood_Blue, 1));
        world.OpenGacha();
        world.Harness.Step(2);
        if (ads == "ads manager that never completes")
        {
            // Its per-frame step, which runs the completion, no longer comes.
            AdMobManager.Instance!.Enabled = false;
            // The manager still exists although it is disabled, so the scene has a manager to wait
            // for and only its timeout can end the wait.
            Assert.True(AdMobManager.ExistInstance);
        }
        using var log = Log.Capture();
        world.System._modoruButton!.OnClick.Invoke();

        // Long enough for the slowest case: the full completion timeout, then the fade, then half
        // a second to spare.
        world.Harness.StepSeconds(GachaScene.AdCompletionTimeout + GachaScene.HomeFadeInterval + 0.5f);

        Assert.Equal(ads == "ads manager that never completes", log.Contains("did not complete"));
        Assert.Equal("HomeScene", world.Loaded[^1]);
        Assert.Equal(new[] { "HomeScene" }, world.Requested);
        Assert.Equal(1, GachaDataManager.GetGachaTicketNum());
    }

    [Fact]
    public void TheSsrShowPlaysItsSoundsAtTheirTimesAndRestartsTheLobbyMusic()
    {
        // The search draws from the table directly, so it spends no ticket. It moves the global
        // random state, which is why the seed is handed to OpenGacha afterwards.
        var seed = SeedOfFirstDraw(CharacterItemDef.eRarity.SSR);
        using var world = new GachaWorld().Holding(2, (S.StickWood_Blue, 1));
        // Sixteen SR draws open the table with SSR.
        for (var i = 0; i < 16; i++)
        {
            GachaDataManager.AddEmitCount(CharacterItemDef.eRarity.SR);
        }
        QELSoundManager.PlayBGM(eBGMType.Title);
        // Sound times are counted from the first frame after this point, so it must be taken just
        // before the scene opens.
        var start = Time.FrameCount + 1;
        world.OpenGacha(seed);
        Assert.Equal(CharacterItemDef.eRarity.SSR, StickDef.GetStickRarity((S)world.Scene.DrawnRow!.ItemEnumID));
        var ssr = world.Harness.FindObjectOfType<GachaSSRProduction>()!;
        Assert.True(ssr._containts!.ActiveSelf);
        Assert.False(QELSoundManager.Instance!.BGMChannel!.IsPlaying);

        world.Harness.StepSeconds(16f);

        // Each step of the show may end a few frames after its nominal time, never before it.
        var dt = world.Harness.FrameTime;
        // Turns the start frames of a clip into seconds and expects exactly as many starts as
        // times given. A nominal 14.25 accepts 14.23 to 14.32.
        void At(string clip, params float[] seconds)
        {
            var started = world.StartFrames(clip, start).Select(f => f * dt).ToArray();
            Assert.Equal(seconds.Length, started.Length);
            for (var i = 0; i < seconds.Length; i++)
            {
                Assert.InRange(started[i], seconds[i] - 0.02f, seconds[i] + 0.07f);
            }
        }
        At(nameof(eSEType.GachaSSRIn), 0.5f, 14.25f);
        At(nameof(eSEType.GachaSSRNow), 6f);
        At(nameof(eBGMType.Lobby_00), 14f);
        At(nameof(eSEType.GachaSSRGet), 15.35f);
        At(nameof(eSEType.GachaDone), 15.35f);
        Assert.True(world.System._containts!.ActiveSelf);
        Assert.True(world.System.IsEndDirection);
    }

    [Theory]
    [InlineData(CharacterItemDef.eRarity.N, 0.25f)]
    [InlineData(CharacterItemDef.eRarity.SR, 1.25f)]
    public void TheContentsShowWhenTheRarityCueEnds(CharacterItemDef.eRarity rarity, float seconds)
    {
        var seed = SeedOfFirstDraw(rarity, GachaDef.eGachaRarityTableType.N_R_SR_Only);
        using var world = new GachaWorld().Holding(2, (S.StickPrincessHeart, 1));
        // The seed was searched in the N_R_SR_Only table, so the counts must have selected that
        // table before the scene draws.
        for (var i = 0; i < 21; i++)
        {
            GachaDataManager.AddEmitCount(CharacterItemDef.eRarity.R);
        }
        world.OpenGacha(seed);
        Assert.Equal(rarity, StickDef.GetStickRarity((S)world.Scene.DrawnRow!.ItemEnumID));

        // Looks just before and just after the cue ends: for SR the contents are still hidden at
        // 1.20 seconds and shown at 1.30.
        world.Harness.StepSeconds(seconds - 0.05f);
        Assert.False(world.System._containts!.ActiveSelf);
        world.Harness.StepSeconds(0.1f);
        Assert.True(world.System._containts!.ActiveSelf);
    }

    [Fact]
    public void EveryLoadOfTheSceneSpendsOneTicketAndCountsOneDraw()
    {
        const int Draws = 150;
        using var world = new GachaWorld().Holding(Draws, (S.StickWood_Blue, 1));
        // Seeded once before the loop, so the whole run of draws can be repeated while the draws
        // still differ from one another.
        GlobalRandom.InitState(36);
        var byRarity = new int[4];
        for (var i = 0; i < Draws; i++)
        {
            world.OpenGacha();
            byRarity[(int)StickDef.GetStickRarity((S)world.Scene.DrawnRow!.ItemEnumID)]++;
        }

        var gacha = world.Root.GachaData;
        SaveDataManager.ExecSave();
        Assert.Equal(0, GachaDataManager.GetGachaTicketNum());
        // The rarity value is the index into the tally, so the counts are listed in the order N,
        // R, SR, SSR.
        Assert.Equal(byRarity, new[] { gacha.GachaEmitNormalCount, gacha.GachaEmitRareCount, gacha.GachaEmitSRareCount, gacha.GachaEmitSSRareCount });
        // Every draw added its stick at level 1 or raised the owned one by one (none gets near the cap in 150 draws),
        // so the levels add up to the draws and the first stick.
        var sticks = StickDataManager.GetStickDataList()!;
        Assert.DoesNotContain(sticks, st => st.Lv.Value >= StickDataManager.MaxStickLv);
        Assert.Equal(Draws + 1, sticks.Sum(st => st.Lv.Value));
        // For 150 draws this accepts 38 to 82 R sticks, a wide band that checks the share roughly
        // and not an exact number.
        Assert.InRange(byRarity[1], Draws * 0.25, Draws * 0.55);
    }

    /// <summary>A seed whose first draw from the table gives the rarity.</summary>
    private static int SeedOfFirstDraw(CharacterItemDef.eRarity rarity, GachaDef.eGachaRarityTableType table = GachaDef.eGachaRarityTableType.All)
    {
        // The search has no upper limit, so the rarity must be one that the table can give. Each
        // seed is set afresh before its draw, so the seed returned gives the same first draw
        // again.
        for (var seed = 0; ; seed++)
        {
            GlobalRandom.InitState(seed);
            if (StickDef.GetStickRarity((S)GachaDef.GetLotteryResult(table)!.ItemEnumID) == rarity)
            {
                return seed;
            }
        }
    }
}
