using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.Advertising;

/// <summary>
/// The desktop's advertising service: the interstitial is the game's own advert, a full-screen
/// page drawn by the game (<see cref="InterstitialPageScript"/>). "Loading" takes a moment, as a
/// real advert's download would. Everything runs on unscaled time, so the page works while the
/// game under it is paused.
/// </summary>
public sealed class HouseAdvertService : IAdvertService
{
    /// <summary>Seconds of unscaled time from a load request until the advert is ready.</summary>
    public const float loadSeconds = 0.5f;

    /// <summary>Seconds of unscaled time the page stays up before it can be closed.</summary>
    public const float closeDelaySeconds = 3f;

    private bool _loading;
    private float _loadStartedAt;
    private InterstitialPageScript _page;

    public event Action interstitialClosedEvent;

    public bool isInterstitialLoaded => _loading && Time.UnscaledTime - _loadStartedAt >= loadSeconds;

    // A page taken away with the whole engine (a fresh start) counts as gone.
    public bool isInterstitialShowing => _page != null;

    /// <summary>The page on the screen, or null.</summary>
    public InterstitialPageScript page => _page;

    public void loadInterstitial()
    {
        if (_loading) return;
        _loading = true;
        _loadStartedAt = Time.UnscaledTime;
    }

    public void showInterstitial()
    {
        if (!isInterstitialLoaded || isInterstitialShowing) return;
        // An advert is shown once; the next one has to be loaded again.
        _loading = false;
        _page = InterstitialPage.build(this);
    }

    internal void pageClosed(InterstitialPageScript closed)
    {
        if (closed != _page) return;
        _page = null;
        interstitialClosedEvent?.Invoke();
    }
}
