using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// One ship class: its real dimensions in metres (scaled like the submarines), its layout and
/// guns, its paint; the rest of its handling and weapons is its <see cref="VesselClass"/> part.
/// </summary>
public sealed class ShipClass : VesselClass
{
    public ShipLayout layout { get; init; }
    public float length { get; init; }
    public float beam { get; init; }

    /// <summary>Height of the deck above the waterline, and depth of the keel below it.</summary>
    public float freeboard { get; init; }
    public float draft { get; init; }

    /// <summary>Share of the length over which the hull narrows to the stem.</summary>
    public float bowLength { get; init; } = 0.3f;

    /// <summary>Width of the transom as a share of the beam.</summary>
    public float transom { get; init; } = 0.8f;

    public ShipGun[] guns { get; init; } = [];

    /// <summary>A missile launcher on deck, at this share of the length from the bow; 0 for none.</summary>
    public float missilesAt { get; init; }

    public Color hullColor { get; init; }
    public Color bottomColor { get; init; }
    public Color deckColor { get; init; }
    public Color superstructureColor { get; init; }
    public Color accentColor { get; init; }

    public float gunLoadingInterval { get; init; } = 1.5f;
    public float gunDamage { get; init; } = 5f;
}
