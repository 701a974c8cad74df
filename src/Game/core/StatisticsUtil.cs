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

    private const string prefix = "2020_" + platform + "_";

    // Event names are few and some are sent at every hit of a battle: each is prefixed once.
    private static readonly Dictionary<string, string> prefixed = new();

    /// <summary>Sends "2020_android_" + <paramref name="name"/>.</summary>
    public static void trackEvent(string name)
    {
        if (name == null)
        {
            service.sendEvent(prefix);
            return;
        }
        if (!prefixed.TryGetValue(name, out var full))
        {
            full = prefix + name;
            // Names built at run time (a game type, a page) stay few; the table never needs emptying.
            prefixed[name] = full;
        }
        service.sendEvent(full);
    }
}
