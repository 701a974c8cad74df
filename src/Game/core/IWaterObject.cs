using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// What the battle registry and the game state need of anything that fights on the water
/// (vessels and forts). The object's side is its layer name and its kind its tag.
/// The first three members are those every engine component already has.
/// </summary>
public interface IWaterObject
{
    /// <summary>The identifier of the component itself; born and die reports both use it.</summary>
    int Id { get; }

    GameObject GameObject { get; }

    /// <summary>What the target queries hand out: the placement others aim at.</summary>
    Transform Transform { get; }

    /// <summary>The centre-of-mass point's position, which every distance of the battle uses.</summary>
    Vector3 position { get; }

    float health { get; }

    /// <summary>Coins credited when this object is killed as an enemy.</summary>
    int reward { get; }

    /// <summary>How far this object looks for opponents.</summary>
    float enemyFindRadius { get; }
}
