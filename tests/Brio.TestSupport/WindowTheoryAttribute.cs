using Xunit;
using Brio.Engine;
namespace Brio.TestSupport;

/// <summary>A table of cases that need a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            Skip = "needs a display (run under xvfb-run): " + reason;
        }
    }
}
