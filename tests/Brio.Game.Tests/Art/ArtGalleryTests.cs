/*
 * Writes the gallery of the shared kit into a temporary folder and checks the returned file list,
 * then the files on disk. The folder is deleted even when a check fails.
 */
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>The gallery writes its sheets as PNG files a person can open.</summary>
public sealed class ArtGalleryTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit _kit;

    public ArtGalleryTests(ArtKitFixture fixture)
    {
        _kit = fixture.Kit;
    }

    [Fact]
    public void WritesEverySheetAsPng()
    {
        string folder = ArtTestPaths.NewTempFolder();
        try
        {
            var files = ArtGallery.WriteSheets(folder, _kit, ArtTestPaths.Font);
            Assert.Contains(files, f => Path.GetFileName(f) == "cast.png");
            Assert.Contains(files, f => Path.GetFileName(f) == "sticks.png");
            Assert.Contains(files, f => Path.GetFileName(f) == "ui.png");
            Assert.Contains(files, f => Path.GetFileName(f) == "clip-Run.png");
            // There must be one atlas picture for each page of the kit.
            Assert.Equal(_kit.Pages.Count, files.Count(f => Path.GetFileName(f).StartsWith("atlas-", StringComparison.Ordinal)));
            foreach (string file in files)
            {
                // The slice throws on a file shorter than eight bytes, so such a file fails too;
                // the eight bytes must equal the PNG signature.
                byte[] head = File.ReadAllBytes(file)[..8];
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
                Assert.True(new FileInfo(file).Length > 10_000, $"{file} looks empty");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
