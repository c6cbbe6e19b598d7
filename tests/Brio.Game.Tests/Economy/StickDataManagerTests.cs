/*
 * Checks the player's owned sticks: how they gain points and levels, which one is held, and how
 * they survive a save. A stick is found by its unique id, and the held stick is the one whose id
 * the current heroine's record carries. The records in the list are live, so tests set a level or
 * points on them directly and the manager's next answer reflects it. Unknown ids and a missing
 * manager lead to fallback answers instead of exceptions.
 */
using Brio.Engine.Testing;
using Brio.Game.Data;
using T = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Economy;

public class StickDataManagerTests
{
    /// <summary>The first stick every new game gives: unique id 0, level 1.</summary>
    private static StickParamSequaData FirstStick() => Assert.Single(StickDataManager.GetStickDataList()!);

    [Fact]
    public void ThreeHundredPointsMakeALevelAnd8700LeadFrom1To30()
    {
        using var world = EconomyWorld.WithHeroine();
        var stick = FirstStick();
        var id = stick.UniqueID.Value;

        // 299 points stay just short of the 300 a level takes; the next one raises the level and
        // sets the points back to 0.
        for (var i = 0; i < 299; i++)
        {
            Assert.True(StickDataManager.AddStickExp(id));
        }
        Assert.Equal((1, 299), (stick.Lv.Value, stick.Exp.Value));
        Assert.True(StickDataManager.AddStickExp(id));
        Assert.Equal((2, 0), (stick.Lv.Value, stick.Exp.Value));

        // The remaining 8,400 points make 28 more levels. With the first one that is 29 levels,
        // from 1 to 30, for 29 * 300 = 8,700 points.
        for (var i = 300; i < 8700; i++)
        {
            Assert.True(StickDataManager.AddStickExp(id));
        }
        Assert.Equal((30, 0), (stick.Lv.Value, stick.Exp.Value));
        Assert.True(StickDataManager.IsMaxStickLv(stick));

        // At level 30 a point is refused and not stored, so the points stay 0.
        Assert.False(StickDataManager.AddStickExp(id));
        Assert.Equal((30, 0), (stick.Lv.Value, stick.Exp.Value));
    }

    /// <summary>
    /// Sets the record directly to the edge of the cap. The answer true means that the point was
    /// taken, so the call that reaches level 30 still answers true and only the one after it
    /// answers false.
    /// </summary>
    [Fact]
    public void TheLastPointBeforeTheCapLevelsUpAndTheNextIsRefused()
    {
        using var world = EconomyWorld.WithHeroine();
        var stick = FirstStick();
        stick.Lv.Value = 29;
        stick.Exp.Value = 299;

        Assert.True(StickDataManager.AddStickExp(stick.UniqueID.Value));
        Assert.Equal((30, 0), (stick.Lv.Value, stick.Exp.Value));
        Assert.False(StickDataManager.AddStickExp(stick.UniqueID.Value));
        Assert.Equal((30, 0), (stick.Lv.Value, stick.Exp.Value));
    }

    /// <summary>
    /// False means no level was gained. A level of 45, which only a direct write can produce here,
    /// reads as 30 after the call.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(29, true, 30)]
    [InlineData(30, false, 30)]
    [InlineData(45, false, 30)]
    public void ALevelUpStopsAtTheCap(int level, bool answer, int expected)
    {
        using var world = EconomyWorld.WithHeroine();
        var stick = FirstStick();
        stick.Lv.Value = level;
        Assert.Equal(answer, StickDataManager.AddStickLv(stick.UniqueID.Value));
        Assert.Equal(expected, StickDataManager.GetStickLv(stick.UniqueID.Value));
    }

    /// <summary>
    /// The fallbacks look like a fresh stick (level 1, no points) with an attack factor of 1, so a
    /// multiplication by it changes nothing. Callers that must know whether the stick exists should
    /// test GetStickDataFromUniqueID for null.
    /// </summary>
    [Fact]
    public void AnIdThatNoStickHasHasTheFallbacks()
    {
        using var world = EconomyWorld.WithHeroine();
        Assert.False(StickDataManager.AddStickLv(77));
        Assert.False(StickDataManager.AddStickExp(77));
        Assert.Equal(1, StickDataManager.GetStickLv(77));
        Assert.Equal(0, StickDataManager.GetStickExp(77));
        Assert.Equal(1.0f, StickDataManager.GetStickAttack(77));
        Assert.Null(StickDataManager.GetStickDataFromUniqueID(77));
        Assert.False(StickDataManager.IsMaxStickLv((StickParamSequaData?)null));
    }

    [Fact]
    public void TheHeldStickIsTheOneWhoseIdTheHeroineHolds()
    {
        using var world = EconomyWorld.WithHeroine();
        var second = StickDataManager.AddNewStickData(T.StickHeart)!;
        second.Lv.Value = 30;
        second.Exp.Value = 12;

        // A new stick is not equipped by being added: the first one stays held until the heroine's
        // stick id is changed.
        Assert.Same(FirstStickOf(T.StickWood_Blue), StickDataManager.GetCurrentStickData());
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(second.UniqueID.Value);

        Assert.Same(second, StickDataManager.GetCurrentStickData());
        Assert.Equal(T.StickHeart, StickDataManager.GetCurrentStickType());
        Assert.Equal(30, StickDataManager.GetCurrentStickLv());
        Assert.Equal(12, StickDataManager.GetCurrentStickExp());
        // The argument is only the answer for the case that no stick is held, so 999 is not used
        // here.
        Assert.Equal(12, StickDataManager.GetCurrentStickExp(999));
        Assert.Equal(StickDef.GetStickAttackAfterAppLv(T.StickHeart, 30), StickDataManager.GetStickAttack(second.UniqueID.Value));
        // The held stick was set to level 30, so it takes no more points.
        Assert.False(StickDataManager.AddCurrentStickExp());
    }

    /// <summary>
    /// Gives the first owned stick of the type, or null if the player has none.
    /// </summary>
    private static StickParamSequaData? FirstStickOf(T type) => StickDataManager.GetStickDataFromType(type);

    [Fact]
    public void WithNoHeldStickTheAnswersAreTheFallbacks()
    {
        using var world = EconomyWorld.WithHeroine();
        // No stick has the id 40. The manager does not go back to the first stick in that case but
        // treats the heroine as holding nothing.
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(40);

        Assert.Null(StickDataManager.GetCurrentStickData());
        Assert.Equal(T.StickWood_Blue, StickDataManager.GetCurrentStickType());
        Assert.Equal(1, StickDataManager.GetCurrentStickLv());
        // Without an argument the fallback is 1, unlike GetStickExp, which answers 0 for an
        // unknown id; pass 0 to get 0.
        Assert.Equal(1, StickDataManager.GetCurrentStickExp());
        Assert.Equal(0, StickDataManager.GetCurrentStickExp(0));
        Assert.False(StickDataManager.AddCurrentStickExp());
    }

    /// <summary>
    /// The first stick exists before a heroine is created and counts as held, so a point added to
    /// the current stick lands on it.
    /// </summary>
    [Fact]
    public void WithoutACurrentHeroineTheFirstStickIsHeld()
    {
        using var world = new EconomyWorld().Launch();
        Assert.Same(FirstStick(), StickDataManager.GetCurrentStickData());
        Assert.True(StickDataManager.AddCurrentStickExp());
        Assert.Equal(1, FirstStick().Exp.Value);
    }

    [Fact]
    public void NewSticksTakeConsecutiveIdsAndTheFirstOfATypeIsFound()
    {
        using var world = EconomyWorld.WithHeroine();
        var a = StickDataManager.AddNewStickData(T.StickNeko)!;
        var b = StickDataManager.AddNewStickData(T.StickNeko)!;

        // The starting stick took id 0, so new ones begin at 1. Two sticks of one type are
        // separate records with their own ids, and a search by type gives the older one.
        Assert.Equal((1, 2), (a.UniqueID.Value, b.UniqueID.Value));
        Assert.Equal((1, 0, (int)T.StickNeko), (a.Lv.Value, a.Exp.Value, a.Type.Value));
        Assert.Equal(new[] { 0, 1, 2 }, StickDataManager.GetStickDataList()!.Select(s => s.UniqueID.Value));
        Assert.Same(a, StickDataManager.GetStickDataFromType(T.StickNeko));
        Assert.True(StickDataManager.IsContaintsStickData(T.StickNeko));
        Assert.False(StickDataManager.IsContaintsStickData(T.StickSteelBat));
    }

    [Fact]
    public void TheRarityListHoldsOnlyThatRarityInOwnedOrder()
    {
        using var world = EconomyWorld.WithHeroine();
        var sr1 = StickDataManager.AddNewStickData(T.StickNeko)!;
        StickDataManager.AddNewStickData(T.StickCandy);
        var sr2 = StickDataManager.AddNewStickData(T.StickStarLight)!;
        // MAX has no row in the stick table, yet the stick is added. Its rarity falls back to N,
        // which keeps it out of the SR and SSR lists.
        StickDataManager.AddNewStickData(T.MAX);

        Assert.Equal(new[] { sr1, sr2 }, StickDataManager.GetStickDataListFromRarity(CharacterItemDef.eRarity.SR));
        // With a manager, a rarity nobody owns gives an empty list; null is the answer only when
        // there is no manager.
        var none = StickDataManager.GetStickDataListFromRarity(CharacterItemDef.eRarity.SSR);
        Assert.NotNull(none);
        Assert.Empty(none);
    }

    [Fact]
    public void ASaveAndALoadGiveTheSameSticksInTheSameOrder()
    {
        using var world = EconomyWorld.WithHeroine();
        StickDataManager.AddNewStickData(T.StickWhiterose)!.Lv.Value = 17;
        var neko = StickDataManager.AddNewStickData(T.StickNeko)!;
        neko.Exp.Value = 250;
        // ToList takes the values now. A lazy query would read the live records only when it is
        // compared, after the new run has started.
        var before = StickDataManager.GetStickDataList()!.Select(s => (s.Type.Value, s.Lv.Value, s.Exp.Value, s.UniqueID.Value)).ToList();
        SaveDataManager.ExecSave();

        world.Launch();

        var after = StickDataManager.GetStickDataList()!.Select(s => (s.Type.Value, s.Lv.Value, s.Exp.Value, s.UniqueID.Value));
        Assert.Equal(before, after);
        // Ids 0, 1 and 2 are in use, so the counter must come back as 3; a lower value would give
        // a later stick an id that is already taken.
        Assert.Equal(3, world.Root.StickUniqueID.Counter);
    }

    /// <summary>
    /// Lists and records answer null, changes answer false, and the current stick looks like a blue
    /// wooden one at level 1, even though id 0 belongs to no stick here.
    /// </summary>
    [Fact]
    public void WithoutTheManagerEveryQueryAnswersItsFallback()
    {
        using var harness = new EngineHarness();
        harness.Runtime.MakeCurrent();

        Assert.Null(StickDataManager.GetStickDataList());
        Assert.Null(StickDataManager.GetStickDataListFromRarity(CharacterItemDef.eRarity.N));
        Assert.Null(StickDataManager.AddNewStickData(T.StickCandy));
        Assert.Null(StickDataManager.GetCurrentStickData());
        Assert.Equal(T.StickWood_Blue, StickDataManager.GetCurrentStickType());
        Assert.Equal(1, StickDataManager.GetCurrentStickLv());
        Assert.False(StickDataManager.AddStickExp(0));
        Assert.False(StickDataManager.IsContaintsStickData(T.StickWood_Blue));
        Assert.Equal(1.0f, StickDataManager.GetStickAttack(0));
    }

    [Fact]
    public void TheLevelStepAndCapAreMasked()
    {
        Assert.Equal(300, StickDataManager.LvUpExp.Value);
        // This overload judges a bare level, without a stick record; the cap itself already counts
        // as the maximum.
        Assert.True(StickDataManager.IsMaxStickLv(30));
        Assert.False(StickDataManager.IsMaxStickLv(29));
    }
}
