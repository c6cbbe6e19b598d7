/*
 * Loads story texts from a throwaway asset folder with one file inside Story and one beside it,
 * expecting text only for the first.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

public sealed class ResourceDataTests
{
    [Fact]
    public void ReadsOnlyTextsOfTheStoryFolderAndAnswersEmptyOtherwise()
    {
        string assets = Path.Combine(Path.GetTempPath(), "brio-story-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Story"));
        File.WriteAllText(Path.Combine(assets, "Story", "akari.txt"), "あかり");
        File.WriteAllText(Path.Combine(assets, "secret.txt"), "外");
        try
        {
            using var h = new EngineHarness(new EngineOptions { AssetFolder = assets });
            Assert.Equal("あかり", ResourceData.LoadStoryString("akari.txt"));
            Assert.Equal(string.Empty, ResourceData.LoadStoryString("none.txt"));
            // This file does exist one level up, so the empty answer comes from the path leaving
            // Story, not from a missing file.
            Assert.Equal(string.Empty, ResourceData.LoadStoryString("../secret.txt"));
            Assert.Equal(string.Empty, ResourceData.LoadStoryString(string.Empty));
        }
        finally
        {
            // The harness is disposed on leaving the try block, before its asset folder goes.
            Directory.Delete(assets, recursive: true);
        }
    }
}
