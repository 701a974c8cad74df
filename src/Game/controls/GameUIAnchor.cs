using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>Pins an interface object to the left or right screen edge whatever the screen's shape.</summary>
public sealed class GameUIAnchor : Component
{
    public bool right;
    public bool left;

    /// <summary>Keeps following the edge once a second (for a window that is resized).</summary>
    public bool refresh;

    public float ratio = 1f;

    protected override void Start()
    {
        doRefresh();
        if (refresh) InvokeRepeating(nameof(doRefresh), 1f, 1f);
    }

    public void doRefresh()
    {
        ratio = (float)Screen.Width / Screen.Height;
        var at = Transform.LocalPosition;
        if (right) at.X = ratio * 0.5f;
        // Applied after right, so left wins when both are set.
        if (left) at.X = -ratio * 0.5f;
        Transform.LocalPosition = at;
    }
}
