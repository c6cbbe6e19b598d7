using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Tests.Front;

/// <summary>
/// The whole game headless from its first scene, on a data folder of the test's own (kept between the runs of one
/// test, so a second launch reads what the first saved).
/// </summary>
public sealed class FrontWorld : IDisposable
{
    public FrontWorld(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "brio-front-" + Guid.NewGuid().ToString("N"));
        H = new EngineHarness(new EngineOptions { DataFolder = Folder });
        SceneCatalog.RegisterAll();
        // The analytics start-up completes at once, so the boot takes the same frames however busy the machine is
        // (its worker thread would otherwise let a varying number of fixed-time frames pass, and income with them).
        // A test that wants another timing sets its own.
        FireBaseManager.t_startUpHook = static done => done?.Invoke();
    }

    public string Folder { get; }

    public EngineHarness H { get; }

    public string SceneName => SceneManager.GetActiveScene().Name;

    /// <summary>No load is waiting and the fade is clear.</summary>
    public bool Settled => SceneManager.PendingLoad is null && (MySceneManager.Instance?.FadeAlpha ?? 0f) <= 0f;

    public SaveDataGlobal Root => SaveDataManager.GetCurrentSaveData()!;

    /// <summary>Loads the first scene and runs until the boot has handed over and the next scene stands.</summary>
    public void Boot()
    {
        H.LoadScene(SceneCatalog.FirstScene);
        Assert.True(StepUntil(() => SceneName != SceneCatalog.FirstScene && Settled), $"the boot did not hand over (in {SceneName})");
    }

    /// <summary>Steps until the named scene is loaded and its fade is over.</summary>
    public void StepUntilScene(string name)
        => Assert.True(StepUntil(() => SceneName == name && Settled), $"not in {name} but {SceneName}");

    /// <summary>
    /// Steps frames until the condition holds, giving the services' worker threads time between frames (the
    /// analytics and ads start-ups complete there); false after 3000 frames (or 120 s of a very busy machine).
    /// </summary>
    public bool StepUntil(Func<bool> condition) => StepUntil(condition, () => H.Step());

    /// <summary>The same wait with frames stepped by the caller (the road player steps the window's).</summary>
    internal static bool StepUntil(Func<bool> condition, Action step)
    {
        var end = DateTime.UtcNow.AddSeconds(120);
        for (var frame = 0; frame < 3000; frame++)
        {
            if (condition())
            {
                return true;
            }
            if (DateTime.UtcNow > end)
            {
                return false;
            }
            if (frame % 4 == 3)
            {
                Thread.Sleep(1);
            }
            step();
        }
        return condition();
    }

    public T Find<T>() where T : class => H.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " missing");

    /// <summary>Clicks the centre of a UI object found by name.</summary>
    public void Click(string objectName)
    {
        var go = H.Find(objectName) ?? throw new InvalidOperationException(objectName + " missing");
        H.ClickAndStep(Brio.Engine.UI.RectTransformUtility.PointerPositionOf(go.RectTransform!));
    }

    public void Dispose()
    {
        FireBaseManager.t_startUpHook = null;
        H.Dispose();
    }

    /// <summary>Deletes the folder once the last run of the test is over.</summary>
    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    public static HomeCharacterParamSaveData AddHeroine(HomeCharaDef.eCharaType kind)
    {
        Assert.True(SaveDataManager.CreateNewGameData(kind));
        return SaveDataManager.GetCurrentSaveData()!.GetCurrentCharacterSaveData()!;
    }
}
