using System.Diagnostics;
using System.Globalization;
using Brio.Engine;
using Brio.Game;

namespace Brio.App;

/// <summary>
/// The start-up measurement's end point (--quit-at-title): once a frame of the title screen has been drawn, the time
/// since the process started goes to standard output and the run ends as a closed window would.
/// </summary>
public static class FirstTitleFrame
{
    public const string Marker = "title frame after ";

    public static void QuitAfter(EngineRuntime runtime)
    {
        var done = false;
        runtime.AddHook(FramePhase.EndOfFrame, () =>
        {
            if (done || SceneManager.GetActiveScene().Name != TitleSceneBuilder.SceneName)
            {
                return;
            }
            done = true;
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine(Marker + elapsed.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
            runtime.QuitRequested = true;
        });
    }
}
