using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.Maps;

/// <summary>
/// Redraws the small map only as often as the quality level asks: between redraws its camera is
/// switched off and the map keeps showing its last picture. A refresh of 0 s redraws every frame.
/// The level is read each frame, so a change of level holds from the next redraw.
/// </summary>
public sealed class MinimapRefresh : Component
{
    private Camera _camera;
    // The first frame draws at once, so the map is never blank.
    private float _sinceDrawn = float.PositiveInfinity;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera == null) return;
        float every = QualityManager.settings.minimapRefreshSeconds;
        // Unscaled: a paused game still shows the map as it stands.
        _sinceDrawn += Time.UnscaledDeltaTime;
        bool due = every <= 0f || _sinceDrawn >= every;
        if (due) _sinceDrawn = 0f;
        if (_camera.Enabled != due) _camera.Enabled = due;
    }
}
