using Hullbreaker.Platform;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>An advertising service that only notes what the game asked of it, in order.</summary>
public sealed class RecordingAdverts : IAdvertService
{
    public List<string> requests { get; } = new();

    public void loadInterstitial() => requests.Add("load");

    public void showInterstitial() => requests.Add("show");

    public bool isInterstitialLoaded => true;

    public bool isInterstitialShowing => false;

    public event Action interstitialClosedEvent { add { } remove { } }
}
