using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// One submarine class: its real dimensions (in metres, scaled once by
/// <see cref="SubmarineClasses.MetresToUnits"/>), the features that tell it apart on sight, its
/// paint, and the handling and weapons of its template.
/// </summary>
public sealed class SubmarineClass : VesselClass
{
    public HullForm hull { get; init; } = HullForm.Round;
    public float length { get; init; }
    public float beam { get; init; }

    /// <summary>Height of the hull's cross-section over its width (1 is round).</summary>
    public float heightRatio { get; init; } = 1f;

    /// <summary>Share of the length taken by the rounded bow.</summary>
    public float bowLength { get; init; } = 0.1f;

    /// <summary>Exponent of the bow's curve: 2 is an ellipse, more is blunter.</summary>
    public float bowFullness { get; init; } = 2f;

    /// <summary>Share of the length taken by the tapering stern.</summary>
    public float sternLength { get; init; } = 0.3f;

    /// <summary>Radius of the tail where the propulsor sits, as a share of the hull's radius.</summary>
    public float sternEnd { get; init; } = 0.12f;

    /// <summary>A round cigar of a hull, whose collider is a capsule rather than a box.</summary>
    public bool roundHull => hull is HullForm.Round or HullForm.Dome && MathF.Abs(heightRatio - 1f) < 0.2f;

    /// <summary>Distance between the axes of the two pressure hulls of a twin hull.</summary>
    public float twinHullWidth { get; init; }

    public SailForm sail { get; init; } = SailForm.Upright;
    public float sailLength { get; init; }

    /// <summary>Height of the sail above the top of the hull.</summary>
    public float sailHeight { get; init; }

    public float sailWidth { get; init; }

    /// <summary>Where the sail's middle stands, as a share of the length from the bow.</summary>
    public float sailAt { get; init; } = 0.35f;

    /// <summary>Diving planes on the sail rather than on the bow.</summary>
    public bool sailPlanes { get; init; }

    public bool bowPlanes { get; init; }

    /// <summary>Missile tubes in the deck, in two rows; 0 for a class without missiles.</summary>
    public int missileTubes { get; init; }

    /// <summary>The missile deck's ends, as shares of the length from the bow.</summary>
    public float missileDeckFrom { get; init; }
    public float missileDeckTo { get; init; }

    /// <summary>How far the missile deck's hump rises above the hull.</summary>
    public float missileHump { get; init; }

    public Propulsion propulsion { get; init; } = Propulsion.Propeller;
    public int blades { get; init; } = 7;
    public SternForm stern { get; init; } = SternForm.Cruciform;

    /// <summary>The pod of a towed sonar array on top of the upper rudder.</summary>
    public bool rudderPod { get; init; }

    /// <summary>A flat free-flooding casing along the top of the hull.</summary>
    public bool deckCasing { get; init; }

    /// <summary>A dry deck shelter for divers on the deck behind the sail.</summary>
    public bool dryDeckShelter { get; init; }

    public Color hullColor { get; init; }
    public Color lowerHullColor { get; init; }
    public Color deckColor { get; init; }

    /// <summary>Markings: missile hatches, stripes, lights.</summary>
    public Color accentColor { get; init; }
}
