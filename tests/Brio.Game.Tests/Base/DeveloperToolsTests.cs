/*
 * Checks three developer tools: the memory and frame rate text, the saving of a render texture as
 * PNG, and the request for a screenshot. Text and file name come from static functions that need
 * no engine, while the captures run in a harness that supplies the data folder and records
 * requests.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class DeveloperToolsTests
{
    [Fact]
    public void MemoryTextShowsHeapShareAndFrameRate()
    {
        // The first four figures are bytes in pairs of used and total: 768 of 1024 kb is 75
        // percent and 512 of 2048 kb is 25 percent. The last is the frame time, whose inverse is
        // the rate.
        var text = DebugShowMemory.Format(768 * 1024, 1024 * 1024, 512 * 1024, 2048 * 1024, 1f / 60f);
        Assert.StartsWith("mono:768/1024 kb(75.0%)\n", text);
        Assert.Contains("total:512/2048 kb(25.0%)\n", text);
        Assert.EndsWith("FPS 60.0", text);
    }

    [Fact]
    public void CaptureFileIsNamedAfterTheLocalTime()
    {
        // Hour, minute and second are padded to two digits; the date plays no part in the name.
        Assert.Equal("VeziraravArodar_090507.png", _VeziraravArodar.FileNameFor(new DateTime(2026, 1, 2, 9, 5, 7)));
    }

    [Fact]
    public void CaptureWithoutRenderTextureSavesNothingAndWithOneWritesInsideTheDataFolder()
    {
        using var h = new EngineHarness();
        var c = new GameObject("cap").AddComponent<_VeziraravArodar>();
        h.StepSeconds(0.3f);
        h.PressKey(KeyCode.P);
        h.Step(2);
        // The folder may not exist yet, and GetFiles would throw on it, so existence is asked
        // first.
        Assert.False(Directory.Exists(h.DataFolder) && Directory.GetFiles(h.DataFolder, "VeziraravArodar_*.png").Length > 0);

        c.RenderTexture = new RenderTexture(4, 4, "cap");
        var path = c.SavePng();
        Assert.NotNull(path);
        Assert.StartsWith(h.DataFolder, path);
        // 0x89 is the first byte of the PNG signature.
        Assert.Equal(0x89, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void PrintScreenAsksForOneCaptureBeforeItsFirstFrame()
    {
        using var h = new EngineHarness();
        new GameObject("print").AddComponent<PrintScreen>();
        h.Step(3);
        // Three frames have run, yet the request was made just once.
        Assert.Single(h.Backend.CaptureRequests);
        Assert.EndsWith("screenshot.png", h.Backend.CaptureRequests[0]);
    }
}
