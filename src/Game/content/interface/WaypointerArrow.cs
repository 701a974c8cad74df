using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The arrow to the nearest enemy, at the top of the game screen. It lies on a base tipped
/// towards the viewer, like a compass on a chart table, so turning it about its own upright
/// swings the point round the screen: up for ahead, down for astern.
/// </summary>
public static class WaypointerArrow
{
    public const string Name = "Waypointer";

    private static readonly Material Paint = new(new Color(1f, 0.3f, 0.2f), "waypointer") { Emission = new Color(0.45f, 0.1f, 0.05f), ReceivesFog = false };

    public static GameObject build(Transform ui)
    {
        var tilt = GameObject.Create("WaypointerBase", ui, new Vector3(0f, 0.4f, 6f));
        tilt.LayerName = ui.GameObject.LayerName;
        tilt.Transform.LocalRotation = Mathx.Euler(-62f, 0f, 0f);
        var holder = GameObject.Create(Name, tilt.Transform);
        holder.LayerName = tilt.LayerName;
        var arrow = GameObject.Create("Arrow", holder.Transform);
        arrow.LayerName = tilt.LayerName;
        arrow.AddComponent<MeshFilter>().Mesh = MeshBuilder.Extrusion(Outline, 0.012f, ShapeAxis.Y);
        arrow.AddComponent<MeshRenderer>().Material = Paint;
        holder.AddComponent<WaypointerScript>();
        return holder;
    }

    // An arrow pointing along +z, 0.09 interface units long.
    private static readonly Vector2[] Outline =
    {
        new(0f, 0.05f),
        new(0.032f, 0.008f),
        new(0.012f, 0.008f),
        new(0.012f, -0.04f),
        new(-0.012f, -0.04f),
        new(-0.012f, 0.008f),
        new(-0.032f, 0.008f),
    };
}
