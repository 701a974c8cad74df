using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Tests;

/// <summary>A test over cases that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Window.HasDisplay) Skip = WindowFactAttribute.NoDisplayReason;
    }
}
