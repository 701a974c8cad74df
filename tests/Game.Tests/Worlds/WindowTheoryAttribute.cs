using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Worlds;

/// <summary>A test over cases that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Window.HasDisplay)
            Skip = "needs a display for its window (DISPLAY is not set): run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
