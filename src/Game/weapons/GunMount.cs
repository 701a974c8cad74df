using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

/// <summary>
/// Where a ship's template has put a deck gun: the turning turret, its elevating barrel, the
/// muzzle, the hull it is measured against and the half-width of its traverse sector.
/// </summary>
public sealed class GunMount
{
    /// <summary>The object that traverses; the gun's component goes on it.</summary>
    public GameObject turret;

    public Transform barrel;

    /// <summary>Bullets leave from here along its forward direction.</summary>
    public Transform barrelOut;

    /// <summary>The hull's reference for the traverse sector.</summary>
    public Transform parentTransform;

    /// <summary>Degrees either side of the hull's forward direction; 0 turns all round.</summary>
    public float maxRoattionAngle;
}
