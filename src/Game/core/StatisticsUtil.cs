using Hullbreaker.Platform;

namespace Hullbreaker.Core;

/// <summary>The one way the game sends analytics events; every name gets the same platform prefix.</summary>
public static class StatisticsUtil
{
    public const string platform = "android";

    /// <summary>Where the session's events go; the local event file unless something else is plugged in.</summary>
    public static IAnalyticsService service
    {
        get => GameSession.current.analytics ??= new JsonLinesAnalyticsService();
        set => GameSession.current.analytics = value;
    }

    /// <summary>Sends "2020_android_" + <paramref name="name"/>.</summary>
    public static void trackEvent(string name) => service.sendEvent("2020_" + platform + "_" + name);
}
