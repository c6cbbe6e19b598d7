using System.Diagnostics;
using Brio.Engine;
using Brio.Game;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Bench;

/// <summary>
/// The game on a runtime (headless or the window) as the program starts it: every scene registered, the splash's
/// boot, then the screen a measurement needs, reached by the game's own calls.
/// </summary>
internal static class BenchGame
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A fresh data folder, the catalog, the boot into the title (which writes the first save), a heroine.</summary>
    public static void Boot(EngineRuntime runtime)
    {
        runtime.MakeCurrent();
        SceneCatalog.RegisterAll();
        SceneCatalog.StartAt(null);
        StepUntil(runtime, () => SceneManager.GetActiveScene().Name == TitleSceneBuilder.SceneName && Settled(), "the title");
        if (SaveDataManager.GetCharacterDataList() is not { Count: > 0 })
        {
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        }
    }

    /// <summary>The home screen in its main state, its first-visit popups closed, the work list open, the first work bought.</summary>
    public static HomeScene OpenHomeWithWorkList(EngineRuntime runtime)
    {
        // A player at the screen: the 300 s idle switch to eco mode (10 fps, lobby dropped) stays off during the run.
        HomeScene.t_photonTimeOutTime = float.MaxValue;
        MySceneManager.LoadScene(HomeSceneBuilder.SceneName, 0f);
        StepUntil(runtime, () => HomeScene.Instance is { CurrentState: HomeScene.eState.Main } && Settled(), "the home screen", closePopups: true);
        Step(runtime, 60);
        foreach (var popup in EngineObject.FindObjectsOfType<Popup>())
        {
            popup.Close(false);
        }
        Step(runtime, 30);
        var list = EngineObject.FindObjectOfType<HomeUIScrollList>() ?? throw new InvalidOperationException("no work list");
        list.Open(HomeUIScrollList.PopType.Work);
        Step(runtime, 30);
        var row = EngineObject.FindObjectOfType<ScrollNodeWork>() ?? throw new InvalidOperationException("no work row");
        row.ButtonPushWorkLvUP();
        MoneyManager.SetMoneyUpdateFlag(true);
        Step(runtime, 120);
        if (WorkManager.Instance!.GetAllWorkMoneySec() <= 0)
        {
            throw new InvalidOperationException("the first work brings no income");
        }
        return HomeScene.Instance!;
    }

    /// <summary>Quest 20 straight from the boot, moved on to its last (boss) phase and in the fight there.</summary>
    public static void EnterBossPhase(EngineRuntime runtime, int shots)
    {
        MySceneManager.LoadScene(nameof(Quest.eQuestID.Quest_020), 0f);
        StepUntil(runtime, InGameScene.IsMainState, "quest 20's fight");
        var scene = InGameScene.Instance!;
        scene._gameOverTime = float.MaxValue;
        while (!scene.IsLastPhase())
        {
            scene.SetNextPhase();
            StepUntil(runtime, InGameScene.IsMainState, "the next phase");
        }
        if (shots > 0)
        {
            BattleShotLoad.Fill(InGamePlayerManager.GetMinePlayer()!, shots);
        }
        Step(runtime, 60);
        var bosses = EngineObject.FindObjectsOfType<BaseEnemy>().Count(e => e.IsBoss);
        Console.WriteLine($"quest 20: phase {scene.CurrentPhaseIndex + 1} of {scene._inGamePhase?.Length ?? 0}, bosses in the fight: {bosses}, shots: {BattleShotLoad.LiveShots()}");
    }

    /// <summary>Keeps the idle heroine in the fight: the boss would otherwise end the run with a game over.</summary>
    public static void KeepHeroineAlive()
    {
        if (InGamePlayerManager.GetMinePlayer() is { } player)
        {
            player.Param.Hp = player.Param.MaxHP;
        }
    }

    public static void Step(EngineRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(FrameTime);
        }
    }

    internal static bool Settled() => SceneManager.PendingLoad is null && (MySceneManager.Instance?.FadeAlpha ?? 0f) <= 0f;

    internal static void StepUntil(EngineRuntime runtime, Func<bool> done, string what, bool closePopups = false)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 120)
            {
                throw new TimeoutException("never reached " + what);
            }
            if (closePopups)
            {
                foreach (var popup in EngineObject.FindObjectsOfType<Popup>())
                {
                    popup.GetComponentInChildren<PopupButtonComponent>()?.OnPushButton();
                }
            }
            runtime.Step(FrameTime);
        }
    }

    /// <summary>The process's peak resident memory so far, in MB (VmHWM: pages the kernel counted, GPU-side copies included).</summary>
    public static double PeakResidentMegabytes() => StatusMegabytes("VmHWM:") ?? Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);

    /// <summary>The process's resident memory now, in MB (VmRSS).</summary>
    public static double ResidentMegabytes() => StatusMegabytes("VmRSS:") ?? Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);

    private static double? StatusMegabytes(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return null;
    }
}
