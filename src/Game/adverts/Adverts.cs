using Hullbreaker.Core;
using Hullbreaker.Platform;

namespace Hullbreaker.Advertising;

/// <summary>
/// Where the game reaches the advertising service. The desktop game shows no adverts: the service
/// in use is the one that never has one, so nothing covers the start of a game or its result
/// pages. The house advert and its page stay, for a build that plugs an advert service in.
/// </summary>
public static class Adverts
{
    /// <summary>The service in use: the silent one unless something else is plugged in.</summary>
    public static IAdvertService service
    {
        get => GameSession.current.adverts ??= new NoAdvertService();
        set => GameSession.current.adverts = value;
    }
}
