using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Advertising;

namespace Hullbreaker.InGameUI;

/// <summary>The lose page: it pays nothing; it stops an offline game and shows the advert.</summary>
public sealed class LoseMenuScript : Component
{
    public TextGraphic description;

    protected override void OnEnable()
    {
        if (!GameManager.isOnline()) TimerUtil.pause();
        Adverts.service.showInterstitial();
    }
}
