using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The checkpoint chain of free sailing: eleven places in open water on a loop round the islands,
/// starting off the first start, where the first gate stands in plain view ahead. Each place leads on to one of the next two, so the chain always
/// runs the same way round but not always through every place.
/// </summary>
public static class OceanCheckpoints
{
    public static readonly Vector2[] Places =
    {
        new(-220f, 2000f),
        new(-120f, 1760f),
        new(50f, 1350f),
        new(800f, 1100f),
        new(1300f, 100f),
        new(1100f, -600f),
        new(1200f, -1300f),
        new(100f, -1100f),
        new(-1100f, -700f),
        new(-1100f, 500f),
        new(-450f, 1500f),
    };

    public static void build()
    {
        var template = Templates.Load(CheckpointTemplates.Checkpoint);
        var parent = new GameObject("Checkpoints").Transform;
        var places = new GameObject[Places.Length];
        for (int i = 0; i < Places.Length; i++)
        {
            var at = new Vector3(Places[i].X, 0f, Places[i].Y);
            var next = Places[(i + 1) % Places.Length];
            // Gates stand across the way to the next place, so the player sails straight through.
            float heading = Mathx.Rad2Deg * MathF.Atan2(next.X - at.X, next.Y - at.Z);
            places[i] = GameObject.Create("CheckpointPosition" + (i + 1), parent, at);
            places[i].Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        }
        for (int i = 0; i < places.Length; i++)
        {
            var born = places[i].AddComponent<CheckpointBornPositionScript>();
            born.checkpointTemplate = template;
            born.isStarter = i == 0;
            born.nearPositions.Add(places[(i + 1) % places.Length]);
            born.nearPositions.Add(places[(i + 2) % places.Length]);
        }
    }
}
