using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>A developer's aid: saves one screenshot, "screenshot.png", before its first frame.</summary>
public class PrintScreen : GameBehaviour
{
    protected override void Start() => ScreenCapture.CaptureScreenshot("screenshot.png");
}
