using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayReason =
        "needs a display for its window (DISPLAY is not set): run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";

    public WindowFactAttribute()
    {
        if (!Window.HasDisplay) Skip = NoDisplayReason;
    }
}
