using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A ribbon along the recent path of its object (rocket smoke, torpedo wakes): a point is recorded
/// whenever the object has moved <see cref="MinVertexDistance"/>, and points older than
/// <see cref="Time"/> seconds of game time drop off. The width and colour run from the newest point
/// (start) to the oldest (end). <see cref="Detach"/> leaves the trail behind when its carrier is gone.
/// </summary>
public sealed class TrailRenderer : Component, IPooledComponent
{
    private bool _builtEmitting = true;
    private Vector3[] _points = new Vector3[32];
    private float[] _times = new float[32];
    private int _first;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are recorded; existing ones age out either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>At most this many points are kept (the oldest go first).</summary>
    public int MaxPoints { get; set; } = 1024;

    public Material Material { get; set; } = DefaultMaterial;

    public static Material DefaultMaterial { get; } = new(Color.White, "Default-Trail") { Unlit = true, Transparent = true, DoubleSided = true };

    public int PositionCount => _count;

    /// <summary>A recorded point, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"the trail has {_count} points");
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Game time a point was recorded at, 0 being the oldest.</summary>
    public float GetTime(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"the trail has {_count} points");
        return _times[(_first + index) % _times.Length];
    }

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Unparents the trail's object where it is, so the ribbon stays and fades while its carrier goes on or is destroyed.</summary>
    public void Detach()
    {
        Transform.SetParent(null, worldPositionStays: true);
        Emitting = false;
    }

    void IPooledComponent.RememberBuiltState() => _builtEmitting = Emitting;

    // A reused shell must not draw a ribbon from where its last flight ended.
    void IPooledComponent.RestoreBuiltState()
    {
        Clear();
        Emitting = _builtEmitting;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Trails, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Trails, this);

    /// <summary>After everything has moved this frame.</summary>
    protected internal override void LateUpdate() => Record(Transform.Position, global::Hullbreaker.Engine.Time.GameTime);

    /// <summary>Drops expired points and, while emitting, records <paramref name="position"/> if it is far enough from the newest.</summary>
    public void Record(Vector3 position, float now)
    {
        while (_count > 0 && now - _times[_first] > Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        if (_count > 0)
        {
            int newest = (_first + _count - 1) % _points.Length;
            if (Vector3.DistanceSquared(_points[newest], position) < MinVertexDistance * MinVertexDistance) return;
        }
        if (_count == _points.Length)
        {
            if (_count >= MaxPoints)
            {
                _first = (_first + 1) % _points.Length;
                _count--;
            }
            else
            {
                Grow();
            }
        }
        int slot = (_first + _count) % _points.Length;
        _points[slot] = position;
        _times[slot] = now;
        _count++;
    }

    private void Grow()
    {
        int size = Math.Min(Math.Max(MaxPoints, 2), _points.Length * 2);
        var points = new Vector3[size];
        var times = new float[size];
        for (int i = 0; i < _count; i++)
        {
            points[i] = _points[(_first + i) % _points.Length];
            times[i] = _times[(_first + i) % _times.Length];
        }
        _points = points;
        _times = times;
        _first = 0;
    }
}
