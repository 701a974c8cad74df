namespace Hullbreaker.Platform;

/// <summary>An advertising service that never has an advert: the desktop game's own, and that of runs that must not be interrupted.</summary>
public sealed class NoAdvertService : IAdvertService
{
    public bool isInterstitialLoaded => false;
    public bool isInterstitialShowing => false;

    public event Action interstitialClosedEvent
    {
        add { }
        remove { }
    }

    public void loadInterstitial()
    {
    }

    public void showInterstitial()
    {
    }
}
