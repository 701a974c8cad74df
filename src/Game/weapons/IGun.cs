namespace Hullbreaker.Weapons;

/// <summary>What a vessel's weapon settings hand to and take from each deck gun it carries.</summary>
public interface IGun
{
    /// <summary>Minimum seconds between shots.</summary>
    float reloadTime { get; set; }

    /// <summary>Ordered to aim and fire; cleared when the vessel dies.</summary>
    bool shoot { get; set; }

    /// <summary>Where the behaviour wants the shells to land.</summary>
    System.Numerics.Vector3 targetPosition { get; set; }
}
