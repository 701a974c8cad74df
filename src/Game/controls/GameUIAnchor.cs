using Hullbreaker.Engine;

namespace Hullbreaker.Controls;

/// <summary>
/// Pins an interface object to the left or right screen edge whatever the screen's shape. A
/// window that is resized, or an interface drawn at another size, moves the edge at once.
/// </summary>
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

    private float _halfHeight;

    protected override void Update()
    {
        if (ratio != (float)Screen.Width / Screen.Height || _halfHeight != InterfaceCamera.OrthographicSize) doRefresh();
    }

    public void doRefresh()
    {
        ratio = (float)Screen.Width / Screen.Height;
        // The screen's half height in interface units: 0.5 at the usual size, more for a smaller interface.
        _halfHeight = InterfaceCamera.OrthographicSize;
        var at = Transform.LocalPosition;
        if (right) at.X = ratio * _halfHeight;
        // Applied after right, so left wins when both are set.
        if (left) at.X = -ratio * _halfHeight;
        Transform.LocalPosition = at;
    }
}
