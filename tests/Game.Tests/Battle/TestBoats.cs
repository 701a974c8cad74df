using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>
/// A bare vessel for tests of the start and the spawn points: no physics, a centre-of-mass point
/// 0.8 above its origin, a hull with a part of its own and a flag that has no children.
/// </summary>
public static class TestBoats
{
    public const string Path = "TestBoats/Boat";
    public const float CentreOfMassHeight = 0.8f;

    public static ObjectTemplate template
    {
        get
        {
            if (!Templates.Exists(Path)) Templates.Register(Path, build);
            return Templates.Load(Path);
        }
    }

    private static GameObject build()
    {
        var root = new GameObject("Boat") { Tag = "Ship" };
        root.SetActive(false);
        var com = GameObject.Create("CenterOfMass", root.Transform, new Vector3(0f, CentreOfMassHeight, 0f));
        var hull = GameObject.Create("Hull", root.Transform);
        GameObject.Create("Deck", hull.Transform);
        GameObject.Create("Flag", root.Transform);
        var vessel = root.AddComponent<WaterVehicleScript>();
        vessel.points.centerOfMass = com.Transform;
        return root;
    }
}
