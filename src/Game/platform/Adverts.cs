namespace Hullbreaker.Platform;

/// <summary>Where the game reaches the advertising service.</summary>
public static class Adverts
{
    private static IAdvertService _service;

    /// <summary>The service in use: the game's own house advert unless something else is plugged in.</summary>
    public static IAdvertService service
    {
        get => _service ??= new HouseAdvertService();
        set => _service = value;
    }

    internal static void reset() => _service = null;
}
