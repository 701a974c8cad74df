using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>Turns every model of the home carousel as the view is turned, so the one that glides in shows the same side.</summary>
public sealed class CarouselView : Component
{
    public Transform view;
    public Transform tilt;
    public readonly List<Transform> pivots = new();

    protected override void LateUpdate()
    {
        if (view == null) return;
        var turn = tilt == null ? view.LocalRotation : view.LocalRotation * tilt.LocalRotation;
        foreach (var pivot in pivots) pivot.LocalRotation = turn;
    }
}
