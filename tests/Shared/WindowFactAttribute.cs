using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayReason =
        "needs a display for its window (DISPLAY is not set): run ./test.sh, which runs them under a virtual display";

    public WindowFactAttribute()
    {
        if (!Window.HasDisplay) Skip = NoDisplayReason;
    }
}
