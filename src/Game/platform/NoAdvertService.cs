namespace Hullbreaker.Platform;

/// <summary>An advertising service that never has an advert: for runs that must not be interrupted (simulations, tests of play).</summary>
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
