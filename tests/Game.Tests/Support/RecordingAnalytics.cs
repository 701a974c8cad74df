using Hullbreaker.Platform;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>Keeps the analytics events a test caused, in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> events { get; } = new();

    public void sendEvent(string name) => events.Add(name);
}
