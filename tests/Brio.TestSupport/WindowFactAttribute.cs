using Xunit;
using Brio.Engine;
namespace Brio.TestSupport;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            Skip = "needs a display (run under xvfb-run): " + reason;
        }
    }
}
