using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The loading pages' turning ring of dots, brightest at its head, so a player sees the game is
/// at work while the next world is built. It turns by the real clock: a battle left from its pause
/// page loads with the game clock stopped.
/// </summary>
public static class LoadingSpinner
{
    private const int Dots = 10;

    public static GameObject build(Transform parent, Vector3 localPosition, float radius, Color color)
    {
        var ring = InterfaceKit.child(parent, "LoadingSpinner", localPosition);
        for (int i = 0; i < Dots; i++)
        {
            float angle = MathF.Tau * i / Dots;
            var dot = InterfaceKit.child(ring.Transform, "LoadingSpinner_Dot", new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f));
            // Fading behind the head as the ring turns anticlockwise.
            float share = 1f - i / (float)Dots;
            InterfaceKit.image(dot, InterfaceArt.Disc, new Color(color.R, color.G, color.B, color.A * (0.15f + 0.85f * share)), radius * (0.22f + 0.12f * share));
        }
        var spinner = ring.AddComponent<Spinner>();
        spinner.Axis = Vector3.UnitZ;
        spinner.DegreesPerSecond = -240f;
        spinner.Unscaled = true;
        return ring;
    }
}
