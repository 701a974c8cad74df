using Hullbreaker.Widgets;

namespace Hullbreaker.InGameUI;

/// <summary>Result numbers count up from 0 in about the same time whatever their size.</summary>
internal static class ResultCount
{
    private const float Steps = 30f;

    public static void countUp(NumberTextChangeScript counter, int value)
    {
        if (counter == null) return;
        counter.stepSize = MathF.Max(1f, MathF.Ceiling(value / Steps));
        counter.set(value);
    }
}
