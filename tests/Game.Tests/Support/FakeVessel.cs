using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>A stand-in vessel (or fort) on the water: a real engine object with the numbers a test sets.</summary>
public sealed class FakeVessel : Component, IWaterVessel
{
    public float health { get; set; } = 100f;
    public int reward { get; set; } = 500;
    public float enemyFindRadius { get; set; } = 200f;
    public Vector3 position => Transform.Position;

    public bool isDeepInTheWater() => position.Y < -2f;
    public bool isNotDeepInTheWater() => position.Y > -2f;

    /// <summary>A vessel of a side (layer name) and kind (tag) at a place.</summary>
    public static FakeVessel create(string side, string kind, Vector3 at = default)
    {
        var go = new GameObject("vessel") { Tag = kind };
        go.LayerName = side;
        go.Transform.Position = at;
        return go.AddComponent<FakeVessel>();
    }
}
