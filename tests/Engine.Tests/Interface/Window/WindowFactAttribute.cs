using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Window;

/// <summary>A test that opens the real window: skipped where there is no display (run the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Engine.Window.HasDisplay) Skip = "needs a display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
