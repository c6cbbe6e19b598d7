using Brio.Engine;

namespace Brio.Game.Tests.Services;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class GameWindowFactAttribute : FactAttribute
{
    public GameWindowFactAttribute()
    {
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            Skip = "needs a display (run under xvfb-run): " + reason;
        }
    }
}
