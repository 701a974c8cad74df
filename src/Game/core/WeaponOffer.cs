namespace Hullbreaker.Core;

/// <summary>What one weapon kind costs on one model, and the stock a new player is given (0 for none).</summary>
public readonly record struct WeaponOffer(int enablePrice, int buyPrice, int buyCount, int grant = 0)
{
    /// <summary>The unlock price a weapon record has unless the catalogue names one.</summary>
    public const int DefaultEnablePrice = 10;
}
