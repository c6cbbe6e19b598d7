/*
 * Follows a change of the current heroine through the save root and the managers. The running game
 * works on copies of her values (balance, dear level, held stick), so a switch has to write these
 * into the outgoing heroine's record and then refill them from the incoming one. The tests create
 * a second heroine, which also makes her current, move between the two by id or by offset, and
 * compare the live values with the records. The last test checks that the data services outlive a
 * scene load.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Economy;

public class HeroineSwitchTests
{
    [Fact]
    public void ASwitchWritesBackTheOutgoingHeroineAndRefillsTheCopiesFromTheIncomingOne()
    {
        using var world = EconomyWorld.WithHeroine(HomeCharaDef.eCharaType.Amagi);
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Kyuuketu);
        // CreateNewGameData has made the new heroine (id 1) current, so go back to id 0 before
        // setting the values meant for Amagi.
        Assert.True(SaveDataManager.ChangePlayCharacterData(0));
        MoneyManager.SetCurrentMoney(800);
        DearManager.AddDearPoint(world.Current, 50_000, false);
        var second = StickDataManager.AddNewStickData(StickDef.eStickType.StickNeko)!;
        HomeCharacterManager.SetCurrentCharacterStickUniqueID(second.UniqueID.Value);
        GachaDataManager.AddGachaTicketNum(9);

        Assert.True(world.Root.SetCurrentCharacterOffset(true));

        var amagi = world.Root.GetCharacterSaveDataFromUniqueID(0)!;
        // The 50,000 dear points were spent on levels: 47,833 went into the rise from 1 to 107 and
        // 2,167 are left over.
        Assert.Equal((800.0, 107, 2_167L, second.UniqueID.Value), (amagi.Money, amagi.DearLV, amagi.DearPoint, amagi.CurrentStickUniqueID));
        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
        Assert.Equal(HomeCharaDef.eCharaType.Kyuuketu, HomeCharacterManager.GetCurrentCharacterType());
        Assert.Equal((1, 0L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Equal(StickDef.eStickType.StickWood_Blue, StickDataManager.GetCurrentStickType());

        // Sticks and fragments belong to the player: a switch leaves them alone.
        Assert.Equal(2, StickDataManager.GetStickDataList()!.Count);
        Assert.Equal(9, GachaDataManager.GetGachaTicketNum());

        // Wrapping round to the first heroine brings her copies back.
        Assert.True(world.Root.SetCurrentCharacterOffset(true));
        Assert.Equal(800.0, MoneyManager.GetCurrentMoney());
        Assert.Equal((107, 2_167L), (world.Current.DearLV.Value, world.Current.DearPoint.Value));
        Assert.Equal(StickDef.eStickType.StickNeko, StickDataManager.GetCurrentStickType());
    }

    [Fact]
    public void TheHomeScreensSaveSwitchSaveKeepsBothBalancesAndTheNextSaveChangesNothing()
    {
        using var world = EconomyWorld.WithHeroine(HomeCharaDef.eCharaType.Amagi);
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Eruhu);
        MoneyManager.SetMoneyUpdateFlag(false);
        MoneyManager.SetCurrentMoney(55.5);

        SaveDataManager.ExecSave();
        Assert.True(world.Root.SetCurrentCharacterOffset(false));
        // This second save runs with Amagi already current. If the switch had left 55.5 in
        // MoneyManager, it would be written into her record here.
        SaveDataManager.ExecSave();

        Assert.Equal(0, world.Root.CurrentCharacterUniqueID);
        var eruhu = world.Root.GetCharacterSaveDataFromUniqueID(1)!;
        Assert.Equal(55.5, eruhu.Money);
        // A save writes the live balance to the current heroine only: 10 goes to id 0, while id 1
        // keeps 55.5.
        MoneyManager.SetCurrentMoney(10);
        SaveDataManager.ExecSave();
        Assert.Equal(55.5, eruhu.Money);
        Assert.Equal(10.0, world.Root.GetCharacterSaveDataFromUniqueID(0)!.Money);

        world.Launch();
        Assert.Equal(10.0, MoneyManager.GetCurrentMoney());
        Assert.True(SaveDataManager.ChangePlayCharacterData(1));
        Assert.Equal(55.5, MoneyManager.GetCurrentMoney());
    }

    [Fact]
    public void IncomeFollowsTheCurrentHeroinesWorks()
    {
        using var world = EconomyWorld.WithHeroine(HomeCharaDef.eCharaType.Amagi);
        world.Work.AddWorkLV(WorkDef.WorkType.Karisma);
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari);

        // Inari has no work, so 60 frames add nothing, although Amagi holds a Karisma level in the
        // same save.
        world.Harness.Step(60);

        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
        Assert.True(SaveDataManager.ChangePlayCharacterData(0));
        world.Harness.Step(1);
        // 69198 an hour, doubled and divided by 3600, is about 38.44 a second, and one frame adds
        // that times FrameTime.
        Assert.Equal(2.0 * 69198 / 3600.0 * world.Harness.FrameTime, MoneyManager.GetCurrentMoney(), 9);
    }

    [Fact]
    public void TheDataServicesLiveAcrossSceneLoads()
    {
        using var world = EconomyWorld.WithHeroine();
        world.Work.AddWorkLV(WorkDef.WorkType.WorkingPoor);
        var money = MoneyManager.Instance;
        world.Harness.RegisterScene("Other", _ => new GameObject("Other").AddComponent<HomeScene>());

        world.Harness.LoadScene("Other");
        // Read after the load, so the rise checked below can only come from frames run in the new
        // scene.
        var before = MoneyManager.GetCurrentMoney();
        world.Harness.Step(10);

        Assert.Same(money, MoneyManager.Instance);
        Assert.NotNull(GiftManager.Instance);
        Assert.NotNull(DearManager.Instance);
        Assert.NotNull(SaveDataManager.GetCurrentSaveData());
        Assert.True(MoneyManager.GetCurrentMoney() > before);
        Assert.NotNull(HomeScene.Instance);
    }
}
