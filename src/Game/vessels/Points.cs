using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>The three reference points of a water object, all child points set by its template.</summary>
public struct Points
{
    /// <summary>Its world height is the object's depth; its local position places the rigid body's centre of mass.</summary>
    public Transform centerOfMass;

    /// <summary>The periscope head: the zoomed camera sits here and the player's periscope shots start here.</summary>
    public Transform telecope;

    /// <summary>Name labels hang below this point.</summary>
    public Transform labelPosition;
}
