/*
 * Runs the game program from outside, once with a window and once with no display to open one on,
 * and judges it by its exit code, its error output and the picture it saves. Both tests get the
 * program from AppProcess; the first fails when it is not built, the second returns early.
 */
using Brio.TestSupport;
using Brio.Engine.Tests.Rendering;

namespace Brio.Engine.Tests.Window;

[Trait("Category", "Screenshot")]
public class AppWindowTests
{
    [WindowFact]
    public void TheAppOpensItsWindowAndCapturesTheSplashBackground()
    {
        var program = AppProcess.FindProgram();
        Assert.True(program is not null, "build the solution first: the game's program was not found");
        // A unique name keeps runs apart. The folder is not created here, so the program has to
        // make it for the picture.
        var folder = Path.Combine(Path.GetTempPath(), "brio-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(folder, "splash.png");
            var (code, errors) = AppProcess.Run(program!, null, "--screenshot", file, "--frames", "3", "--data-dir", Path.Combine(folder, "data"));
            Assert.True(code == 0, $"exit {code}: {errors}");
            var png = PngReader.Load(file);
            Assert.Equal(960, png.Width);
            Assert.Equal(540, png.Height);
            var first = png[0, 0];
            Assert.True(first.R > 200 && first.G > 180 && first.B > 200, $"the background is {first}");
            foreach (var (x, y) in new[] { (480, 270), (959, 539), (10, 500), (900, 20) })
            {
                // The centre and points near the edges must equal the top left pixel exactly: the
                // background is one flat colour.
                Assert.Equal(first, png[x, y]);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}

public class AppWithoutDisplayTests
{
    [Fact]
    public void WithoutADisplayTheAppSaysSoAndEndsWithAnError()
    {
        var program = AppProcess.FindProgram();
        if (program is null)
        {
            return;
        }
        // Null values make Run remove both variables from the child's environment.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, errors) = AppProcess.Run(program, env, "--frames", "1", "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"));
        Assert.Equal(3, code);
        Assert.Contains("no display", errors);
    }
}
