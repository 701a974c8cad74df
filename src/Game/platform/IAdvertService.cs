namespace Hullbreaker.Platform;

/// <summary>
/// The advertising service: one full-screen interstitial advert at a time, loaded ahead (at the
/// start of a battle scene or of the home page) and shown at a break in play.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts loading an interstitial; nothing changes while one is loading or loaded.</summary>
    void loadInterstitial();

    /// <summary>Shows the loaded interstitial; does nothing when none is loaded or one is already showing.</summary>
    void showInterstitial();

    /// <summary>An interstitial is ready to be shown.</summary>
    bool isInterstitialLoaded { get; }

    /// <summary>An interstitial covers the screen now.</summary>
    bool isInterstitialShowing { get; }

    /// <summary>Raised when the player has closed the interstitial.</summary>
    event Action interstitialClosedEvent;
}
