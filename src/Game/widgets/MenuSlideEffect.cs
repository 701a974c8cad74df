/*
 * Moves a panel by a small state machine: show and hide write command, and Update acts on it each
 * frame, clearing it on arrival. The hidden place is startPosition minus moveVector, so with the
 * default vector it lies 5.5 left and 10 below.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>A panel that slides in to its place and out to a place offset by <see cref="moveVector"/>, switching itself off there.</summary>
public sealed class MenuSlideEffect : Component
{
    public Vector3 startPosition;
    public Vector3 moveVector = new(5.5f, 10f, 0f);
    public float speed = 0.038f;
    public string command = "";

    protected override void Awake()
    {
        // A start position of almost zero counts as unset, and the panel's placed position becomes
        // its resting place.
        if (startPosition.LengthSquared() < 1e-10f) startPosition = Transform.Position;
    }

    public void show()
    {
        GameObject.SetActive(true);
        // Each show starts from the hidden place, even when a hide was still under way.
        Transform.Position = startPosition - moveVector;
        command = "show";
    }

    public void hide() => command = "hide";

    protected override void Update()
    {
        if (command == "hide")
        {
            var away = startPosition - moveVector;
            Transform.Position = FramePace.slerp(Transform.Position, away, FramePace.share(speed));
            // Within 0.1 the panel snaps to the hidden place, and only then is it switched off.
            if (Vector3.Distance(Transform.Position, away) >= 0.1f) return;
            command = "";
            Transform.Position = away;
            GameObject.SetActive(false);
        }
        else if (command == "show")
        {
            Transform.Position = FramePace.slerp(Transform.Position, startPosition, FramePace.share(speed));
            if (Vector3.Distance(Transform.Position, startPosition) >= 0.001f) return;
            command = "";
            Transform.Position = startPosition;
        }
    }
}
