/*
 * Checks the static questions HomeCharacterManager answers about the current heroine: her kind,
 * name, dear level and held stick. With the manager present the answers come from one live
 * parameter record, which a change of heroine refills in place; without it they are fixed defaults
 * based on Amagi.
 */
using Brio.Engine.Testing;
using Brio.Game.Data;

namespace Brio.Game.Tests.Economy;

public class HomeCharacterManagerTests
{
    [Fact]
    public void WithoutTheManagerTheAnswersAreTheDefaults()
    {
        using var harness = new EngineHarness();
        harness.Runtime.MakeCurrent();

        // Without a manager the id 4 is dropped without an exception, which is why the stick id
        // below still reads 0.
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(4);

        Assert.Null(HomeCharacterManager.GetCurrentCharacterParamData());
        Assert.Equal(HomeCharaDef.eCharaType.Amagi, HomeCharacterManager.GetCurrentCharacterType());
        Assert.Equal(1, HomeCharacterManager.GetCurrentCharacterDearLv());
        Assert.Equal(0, HomeCharacterManager.GetCurrentCharacterStickUniqueID());
        Assert.Same(HomeCharaDef.t_characterDatas[1], HomeCharacterManager.GetCurrentCharacterBaseData());
        Assert.Equal("天城 あかり", HomeCharacterManager.GetCurrentCharacterName());
    }

    [Fact]
    public void TheAnswersFollowTheCurrentHeroine()
    {
        using var world = EconomyWorld.WithHeroine(HomeCharaDef.eCharaType.Inari);
        world.Current.DearLV.Value = 33;

        Assert.Equal(HomeCharaDef.eCharaType.Inari, HomeCharacterManager.GetCurrentCharacterType());
        Assert.Equal(HomeCharaDef.eCharaType.Inari, HomeCharacterManager.Instance!.GetCurrentHomeCharacterType());
        Assert.Equal(33, HomeCharacterManager.GetCurrentCharacterDearLv());
        Assert.Equal("稲荷 妖狐", HomeCharacterManager.GetCurrentCharacterName());
        Assert.Equal("twitter_share.png", HomeCharacterManager.GetCommonTwitterSharePNG());
    }

    /// <summary>
    /// Kind 9 has no entry in the character table: the base data is null, but the name is still a
    /// printable string, so a caller showing it needs no null check.
    /// </summary>
    [Fact]
    public void AKindWithoutARowHasTheNullName()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Current.CharaType.Value = 9;
        Assert.Null(HomeCharacterManager.GetCurrentCharacterBaseData());
        Assert.Equal("ぬるぽ", HomeCharacterManager.GetCurrentCharacterName());
    }

    /// <summary>
    /// Each case starts from stick 3. Zero must be accepted because it is the id of the first stick
    /// of a new game; only negative ids are ignored.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-1, 3)]
    [InlineData(int.MinValue, 3)]
    public void ANegativeStickIdLeavesTheEquippedStick(int id, int expected)
    {
        using var world = EconomyWorld.WithHeroine();
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(3);
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(id);
        Assert.Equal(expected, HomeCharacterManager.GetCurrentCharacterStickUniqueID());
    }

    /// <summary>
    /// Code may keep a reference to the record across a change of heroine, because the new values
    /// are written into the same object. Such a holder then sees the new heroine's kind, not the
    /// old one's.
    /// </summary>
    [Fact]
    public void TheRecordObjectIsNeverReplaced()
    {
        using var world = EconomyWorld.WithHeroine();
        var kept = HomeCharacterManager.GetCurrentCharacterParamData();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Kyuuketu);
        Assert.Same(kept, HomeCharacterManager.GetCurrentCharacterParamData());
        Assert.Equal((int)HomeCharaDef.eCharaType.Kyuuketu, kept!.CharaType.Value);
    }
}
