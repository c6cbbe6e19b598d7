/*
 * Checks that progress reaches the disk when a screen throws and when the program quits. Both
 * tests start through Launch, which runs a boot scene that builds the data and base services over
 * a given folder. One then loads a scene that throws and looks for the title, a single recovery
 * and a save file; the other quits, launches again on the same folder and reads the money back.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Road;

/// <summary>A failing screen goes back to the title with the save written; quitting writes the save.</summary>
public class ScreenFailureTests
{
    private sealed class Broken : GameBehaviour
    {
        /// <summary>
        /// Picks the one callback that throws: true fails in Start, false in Update. It is set
        /// after AddComponent returns, so it has to be in place before the first Start or Update
        /// runs.
        /// </summary>
        public bool InStart;

        protected override void Start()
        {
            if (InStart)
            {
                throw new InvalidOperationException("broken screen");
            }
        }

        protected override void Update()
        {
            if (!InStart)
            {
                throw new InvalidOperationException("broken screen");
            }
        }
    }

    private static EngineHarness Launch(string folder)
    {
        var h = new EngineHarness(new EngineOptions { DataFolder = folder });
        // As the program runs: a failure is logged and the game goes on (the harness rethrows by default).
        h.Runtime.Options.RethrowExceptions = false;
        SceneCatalog.RegisterAll();
        h.RegisterScene("Boot", _ =>
        {
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
        });
        h.LoadScene("Boot");
        h.Step();
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailingScreenWritesTheSaveAndGoesBackToTheTitleOnce(bool inStart)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brio-fail-" + Guid.NewGuid().ToString("N"));
        using var h = Launch(folder);
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        // The counter is static and may already hold recoveries from elsewhere, so the test
        // compares the difference, not the total.
        var before = ScreenFailureGuard.t_recoveries;
        h.RegisterScene("Broken", _ =>
        {
            var child = new GameObject("Child");
            child.Transform.SetParent(new GameObject("Root").Transform, false);
            child.AddComponent<Broken>().InStart = inStart;
        });
        h.LoadScene("Broken");
        MoneyManager.SetCurrentMoney(4321);
        h.StepSeconds(2f);
        Assert.Equal("TitleScene", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, ScreenFailureGuard.t_recoveries - before);
        Assert.True(File.Exists(Path.Combine(folder, "files", "brio.nyans")));
    }

    [Fact]
    public void QuittingWritesWhatWasPlayed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brio-quit-" + Guid.NewGuid().ToString("N"));
        using (var h = Launch(folder))
        {
            Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
            SaveDataManager.ExecSave();
            // Set after the explicit save, so finding 98765 in the second launch needs a later
            // write than that one.
            MoneyManager.SetCurrentMoney(98765);
            MoneyManager.SetMoneyUpdateFlag(false);
            h.Runtime.QuitRequested = true;
            h.Runtime.Run();
        }
        // The first harness is disposed by the end of its block before this one opens the same
        // folder.
        using var again = Launch(folder);
        Assert.Equal(98765.0, MoneyManager.GetCurrentMoney());
    }
}
