using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// A vessel's mark on the small map: a flat arrow in its side's colour, high above the vessel on
/// the layer only the map's camera draws. The vessel removes this component at its death, and
/// the arrow goes with it.
/// </summary>
public sealed class MinimapMarker : Component
{
    /// <summary>High enough above the sea that no island hides the mark from the camera above.</summary>
    public const float Height = 40f;

    private const int MinimapLayer = GameLayers.Minimap;
    private static Mesh _arrow;
    private static Material _player, _friend, _enemy, _neutral;

    /// <summary>The arrow's length in units; the template sets it from the hull's length.</summary>
    public float size = 12f;

    private GameObject _mark;

    protected override void Awake()
    {
        _mark = new GameObject("MinimapMark") { Layer = MinimapLayer };
        _mark.Transform.SetParent(Transform, worldPositionStays: false);
        _mark.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        _mark.Transform.LocalScale = new Vector3(size);
        var renderer = _mark.AddComponent<MeshRenderer>();
        renderer.Mesh = _arrow ??= buildArrow();
        // The side is known by now: it is set before a vessel is first activated.
        renderer.Material = GameObject.Layer switch
        {
            GameLayers.Player => _player ??= mark(new Color(0.2f, 1f, 0.3f)),
            GameLayers.Friend => _friend ??= mark(new Color(0.25f, 0.55f, 1f)),
            GameLayers.Enemy => _enemy ??= mark(new Color(1f, 0.2f, 0.15f)),
            _ => _neutral ??= mark(new Color(0.9f, 0.9f, 0.9f)),
        };
    }

    protected override void OnDestroy()
    {
        if (_mark) Destroy(_mark);
    }

    private static Material mark(Color color) => new(color, "Minimap mark") { Unlit = true, ReceivesFog = false };

    // A unit-long arrow pointing along +z, lying flat.
    private static Mesh buildArrow()
    {
        ReadOnlySpan<Vector2> outline = [new(0f, 0.5f), new(0.32f, -0.5f), new(0f, -0.3f), new(-0.32f, -0.5f)];
        return MeshBuilder.Extrusion(outline, 0.05f, ShapeAxis.Y);
    }
}
