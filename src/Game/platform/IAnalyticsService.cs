namespace Hullbreaker.Platform;

/// <summary>The analytics service: receives named events without parameters.</summary>
public interface IAnalyticsService
{
    void sendEvent(string name);
}
