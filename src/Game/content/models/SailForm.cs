namespace Hullbreaker.Content;

/// <summary>The shape of a submarine's sail (fin), seen from the side.</summary>
public enum SailForm
{
    /// <summary>Upright, rounded leading edge.</summary>
    Upright,

    /// <summary>Leading edge swept back.</summary>
    Raked,

    /// <summary>Long and low, faired smoothly into a hump of the hull.</summary>
    Streamlined,

    /// <summary>Upright with a fillet swelling forward at its root.</summary>
    Filleted,

    /// <summary>Only a low dorsal fin.</summary>
    Dorsal,
}
