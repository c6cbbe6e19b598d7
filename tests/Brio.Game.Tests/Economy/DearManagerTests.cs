/*
 * Checks how affection points turn into levels, what the home screen shows for it and when
 * reaching level 250 releases character 0. The arithmetic tests call the static DearManager
 * methods on a bare record and need no engine. The others launch an EconomyWorld, and most call
 * OpenHome first, because effects, release and saving depend on a home scene being there.
 * HomeEffects then records what was asked for, in order, so the expected arrays also fix the
 * sequence of the effects.
 */
using Brio.Engine.Testing;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Economy;

public class DearManagerTests
{
    /// <summary>
    /// The sum of the entries of levels 1 to 249. Level 250's own entry is not part of it, since it
    /// is not needed to get there.
    /// </summary>
    private const long PointsFromLevel1To250 = 57_793_756;
    private const long Level250Entry = 2_830_889;

    /// <summary>
    /// The table starts at index 0 and levels at 1, so level 1 reads index 0. A level below 1 would
    /// throw.
    /// </summary>
    private static long Entry(int level) => CharaParamDef.s_expPointTable[level - 1].Value;

    private static HomeCharacterSecureParamData Record(int level, long points)
    {
        var record = new HomeCharacterSecureParamData();
        record.DearLV.Value = level;
        record.DearPoint.Value = points;
        return record;
    }

    /// <summary>
    /// Each level costs its own entry and the rest carries over. Level 1 costs 10, so 10 points
    /// give level 2 with 0 left, and so do 5 held plus 5 added. Level 2 costs 11, so 10 points stay
    /// there unspent. Of 50,000 points, 47,833 pay for levels 1 to 106 and 2,167 remain at 107.
    /// </summary>
    [Theory]
    [InlineData(1, 0L, 10L, 2, 0L)]
    [InlineData(2, 0L, 10L, 2, 10L)]
    [InlineData(1, 0L, 50_000L, 107, 2_167L)]
    [InlineData(1, 0L, PointsFromLevel1To250, 250, 0L)]
    [InlineData(1, 5L, 5L, 2, 0L)]
    public void PointsSpillOverAsManyLevelsAsTheyPayFor(int level, long points, long add, int expectedLevel, long expectedPoints)
    {
        var record = Record(level, points);
        DearManager.AddDearPoint(record, add, false);
        Assert.Equal((expectedLevel, expectedPoints), (record.DearLV.Value, record.DearPoint.Value));
    }

    [Fact]
    public void OnePointShortOf250StopsAt249WithAllButOnePointOfItsEntry()
    {
        var record = Record(1, 0);
        DearManager.AddDearPoint(record, PointsFromLevel1To250 - 1, false);
        Assert.Equal((249, Entry(249) - 1), (record.DearLV.Value, record.DearPoint.Value));
    }

    /// <summary>
    /// Guards the constants above against a changed table; the other tests build their expected
    /// values on them.
    /// </summary>
    [Fact]
    public void TheLevelCurveHoldsTheWorkedNumbers()
    {
        Assert.Equal(10, Entry(1));
        Assert.Equal(11, Entry(2));
        Assert.Equal(Level250Entry, Entry(250));
        var sum = 0L;
        for (var level = 1; level < 250; level++)
        {
            sum += Entry(level);
        }
        Assert.Equal(PointsFromLevel1To250, sum);
    }

    [Fact]
    public void ACandyAtLevel1PlaysTheLevelUpEffectAndPopsUpItsPoints()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        // Read after OpenHome, so that switching the counter on during setup is not taken for a
        // restart of the effect.
        var enablesBefore = world.LvUpEffectEnables!.Enables;

        DearManager.AddDearPoint(world.Current, world.Gift.GetGiftParams(GiftManager.GiftType.Candy)!.Dear.Value, false);

        // The candy is worth 10 points, exactly level 1's entry, so nothing is left over at level
        // 2.
        Assert.Equal((2, 0L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Equal(11, DearManager.GetTargetDearPoint(world.Current.DearLV.Value));
        Assert.Equal(new[] { "se LvUp", "face Kyaa 2", "emotion Love 2", "num 10" }, world.HomeEffects);
        Assert.Equal(enablesBefore + 1, world.LvUpEffectEnables.Enables);
        Assert.True(world.Home!._lvUpEffect!.ActiveSelf);
    }

    /// <summary>
    /// The sound and the effect belong to the call and not to each level: 106 levels gained still
    /// give one entry of each kind, and the number shown is the full 50,000.
    /// </summary>
    [Fact]
    public void ACakeThatPassesManyLevelsAsksForTheLevelUpEffectOnce()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();

        DearManager.AddDearPoint(world.Current, 50_000, false);

        Assert.Equal(107, world.Current.DearLV.Value);
        Assert.Equal(new[] { "se LvUp", "face Kyaa 2", "emotion Love 2", "num 50000" }, world.HomeEffects);
    }

    [Fact]
    public void PointsBelowTheNextLevelOnlyPopUp()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        world.Current.DearLV.Value = 100;

        DearManager.AddDearPoint(world.Current, 10, false);

        Assert.Equal((100, 10L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Equal(new[] { "face Kyaa 2", "emotion Love 2", "num 10" }, world.HomeEffects);
    }

    /// <summary>
    /// The cap is tested before the points are added, so the 7 points already held stay as they are
    /// and not even the number pops up.
    /// </summary>
    [Fact]
    public void AtTheCapNothingChangesAndNoEffectIsAskedFor()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        world.Current.DearLV.Value = 250;
        world.Current.DearPoint.Value = 7;

        DearManager.AddDearPoint(world.Current, 50_000, false);

        Assert.Equal((250, 7L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Empty(world.HomeEffects);
    }

    /// <summary>
    /// Level 0 has no entry in the table to pay, so the points pile up on the record and the call
    /// ends before the effects.
    /// </summary>
    [Fact]
    public void ALevelBelow1KeepsThePointsWithoutALevelUpOrAnEffect()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        world.Current.DearLV.Value = 0;

        DearManager.AddDearPoint(world.Current, 500, false);

        Assert.Equal((0, 500L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Empty(world.HomeEffects);
    }

    [Fact]
    public void SweetsLevelTheHeroineUpTo250AndNoFurther()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        var calls = 0;
        while (world.Current.DearLV.Value < 250)
        {
            DearManager.AddDearPoint(world.Current, 50_000, false);
            calls++;
        }
        // 1,155 calls add 57,750,000 points, which is short of 57,793,756; one more makes
        // 57,800,000 and leaves 6,244 at level 250.
        Assert.Equal(1156, calls);
        Assert.Equal(1156 * 50_000L - PointsFromLevel1To250, world.Current.DearPoint.Value);

        world.HomeEffects.Clear();
        DearManager.AddDearPoint(world.Current, 50_000, false);
        Assert.Equal(250, world.Current.DearLV.Value);
        Assert.Empty(world.HomeEffects);
    }

    [Fact]
    public void TheFirstHeroineToReach250ReleasesTheGoddessOnceAndSaves()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();
        world.Current.DearLV.Value = 249;
        Assert.DoesNotContain(0, world.Root.ListReleaseCharaID);

        // Pays level 249's entry exactly, so this one call crosses the cap and sets off the
        // release.
        DearManager.AddDearPoint(world.Current, Entry(249), false);

        Assert.Equal(250, world.Current.DearLV.Value);
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, world.Root.ListReleaseCharaID);
        // The release writes the save itself; the test has not asked for one.
        Assert.True(File.Exists(world.SavePath));
        Assert.Equal(new[] { "se LvUp", "face Kyaa 2", "emotion Love 2", "num " + Entry(249) }, world.HomeEffects);

        // The announcement comes 2 s later.
        world.Harness.StepSeconds(1.9f);
        // Still the four effects of the level-up. The steps of 1.9 s and 0.2 s bracket the delay,
        // so the announcement must fall between 1.9 s and 2.1 s.
        Assert.Equal(4, world.HomeEffects.Count);
        world.Harness.StepSeconds(0.2f);
        Assert.Equal(new[] { "se ReleaseCharacter", "popup " + HomeScene.ReleaseCharacterMessage }, world.HomeEffects.Skip(4));

        // A second heroine reaching 250 releases nothing more.
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Eruhu);
        world.Current.DearLV.Value = 249;
        world.HomeEffects.Clear();
        DearManager.AddDearPoint(world.Current, Entry(249), false);
        // Runs past the 2 s delay, so that a second announcement would have shown up by now.
        world.Harness.StepSeconds(3f);

        Assert.Equal(250, world.Current.DearLV.Value);
        Assert.Equal(1, world.Root.ListReleaseCharaID.Count(id => id == 0));
        Assert.DoesNotContain("se ReleaseCharacter", world.HomeEffects);

        // Starts a new engine over the same folder, which shows that the release was written to
        // disk and is not doubled on loading.
        world.Launch();
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, world.Root.ListReleaseCharaID);
    }

    /// <summary>
    /// After 250 is reached, 2,831,889 points are left over. They are held at level 250's entry of
    /// 2,830,889, so the last 1,000 are lost. A smaller rest, such as the 6,244 of the sweets test,
    /// is kept whole.
    /// </summary>
    [Fact]
    public void LandingOnTheCapWithPointsToSpareStillReleasesTheGoddess()
    {
        using var world = EconomyWorld.WithHeroine();
        world.OpenHome();

        DearManager.AddDearPoint(world.Current, PointsFromLevel1To250 + Level250Entry + 1_000, false);

        Assert.Equal((250, Level250Entry), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Contains(0, world.Root.ListReleaseCharaID);
        Assert.Equal("se LvUp", world.HomeEffects[0]);
    }

    /// <summary>
    /// OpenHome is left out on purpose: the level is plain arithmetic on the record, but the
    /// release needs a home scene.
    /// </summary>
    [Fact]
    public void WithoutTheHomeScreenLevelsChangeAndNothingIsReleased()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Current.DearLV.Value = 249;

        DearManager.AddDearPoint(world.Current, Entry(249), false);

        Assert.Equal(250, world.Current.DearLV.Value);
        Assert.DoesNotContain(0, world.Root.ListReleaseCharaID);
    }

    /// <summary>
    /// The scene has no effect object, recorders or hooks. Stepping 2.5 s also carries the delayed
    /// announcement through without them.
    /// </summary>
    [Fact]
    public void AHomeScreenWithoutItsPartsShowsNothingAndStillReleases()
    {
        using var world = EconomyWorld.WithHeroine();
        new Brio.Engine.GameObject("BareHome").AddComponent<HomeScene>();
        world.Current.DearLV.Value = 249;

        DearManager.AddDearPoint(world.Current, Entry(249), false);
        world.Harness.StepSeconds(2.5f);

        Assert.Contains(0, world.Root.ListReleaseCharaID);
    }

    /// <summary>
    /// Passes when neither call throws on a null record.
    /// </summary>
    [Fact]
    public void NoRecordIsNoChange()
    {
        DearManager.AddDearPoint(null, 100, false);
        DearManager.DearLvUp(null);
    }

    /// <summary>
    /// A level already above the cap is pulled down to it, so 400 becomes 250 and not 401.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(249, 250)]
    [InlineData(250, 250)]
    [InlineData(400, 250)]
    public void ALevelUpIsHeldAtTheCap(int level, int expected)
    {
        var record = Record(level, 0);
        DearManager.DearLvUp(record);
        Assert.Equal(expected, record.DearLV.Value);
    }

    /// <summary>
    /// The level is a long, and long.MaxValue catches a narrowing to int, which would turn it into
    /// -1 and answer false.
    /// </summary>
    [Theory]
    [InlineData(249L, false)]
    [InlineData(250L, true)]
    [InlineData(500L, true)]
    [InlineData(long.MaxValue, true)]
    [InlineData(0L, false)]
    public void TheCapIs250(long level, bool isMax) => Assert.Equal(isMax, DearManager.IsMaxDearLv(level));

    /// <summary>
    /// Levels below 1 answer 0 instead of reading before the start of the table.
    /// </summary>
    [Theory]
    [InlineData(-5, 0L)]
    [InlineData(0, 0L)]
    [InlineData(1, 10L)]
    [InlineData(2, 11L)]
    public void ThePointsALevelNeeds(int level, long expected) => Assert.Equal(expected, DearManager.GetTargetDearPoint(level));

    /// <summary>
    /// At 250 the lookup jumps to index 499 and does not use index 249, where the entry that limits
    /// the points on landing at the cap stands. Level 249 still reads its own entry.
    /// </summary>
    [Fact]
    public void AtTheCapTheNeededPointsAreTheTablesLastEntry()
    {
        Assert.Equal(CharaParamDef.s_expPointTable[499].Value, DearManager.GetTargetDearPoint(250));
        Assert.NotEqual(Level250Entry, DearManager.GetTargetDearPoint(250));
        Assert.Equal(Entry(249), DearManager.GetTargetDearPoint(249));
    }

    [Fact]
    public void ReleasingACharacterSavesOnlyOnTheHomeScreen()
    {
        using var world = EconomyWorld.WithHeroine();
        var dear = DearManager.Instance!;
        // Without a home scene the call leaves no save file; the same call after OpenHome writes
        // one.
        dear.CharacterRelease();
        Assert.False(File.Exists(world.SavePath));

        world.OpenHome();
        dear.CharacterRelease();
        Assert.True(File.Exists(world.SavePath));
    }
}
