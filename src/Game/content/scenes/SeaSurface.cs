using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.Content;

/// <summary>
/// The sea as the player sees it: a grid of moving waves around the main camera, and a flat ring
/// out to the horizon around it. The grid keeps to a fixed lattice of the world as it follows the
/// camera, so the waves do not swim; its waves die away towards its rim, where it meets the ring.
/// From below the same surface shows its underside in a lighter colour. The waves are moved only
/// when a window draws them: a headless run has nobody to look. The quality level's wave detail
/// sets how fine the grid is and how many of the waves it carries; a change of level rebuilds it.
/// </summary>
public sealed class SeaSurface : Component
{
    /// <summary>The grid's width; every level keeps it, so the ring round it never changes.</summary>
    public const float GridSize = 360f;
    public const float HorizonRadius = 6000f;

    // Cells across the grid at wave detail 1, 2 and 3: every cell of the finest grid is moved
    // each frame, and the coarser ones cost a half and a quarter of it.
    private static readonly int[] CellsAtDetail = { 36, 48, 72 };

    // Foam spreads to this many times its first width with each second of age.
    private const float FoamSpread = 0.5f;

    // Below this nothing shows through the water but its own colour: it lies just above the shelves the
    // land falls away to, so the open seabed never shows its edges.
    private const float DepthsLevel = -33f;
    private const float DepthsSize = HorizonRadius * 2f;

    // The outer share of the grid over which the waves flatten out to meet the ring.
    private const float RimFadeFrom = 0.72f;

    public SeaWaves waves = SeaWaves.OpenSea();
    public WorldLook look = WorldLook.Day();

    private Mesh _near;
    private Mesh _nearUnder;
    private Vector3[] _vertices;
    private Vector3[] _normals;
    private Color[] _colors;
    private float[] _fade;
    private float[] _foam;
    private VesselWakes _wakes;
    private Transform _nearTransform;
    private Transform _farTransform;
    private MeshRenderer _nearRenderer;
    private MeshRenderer _nearUnderRenderer;
    private int _detail;
    private int _shortWavesLeftOut;

    /// <summary>Cells across the grid now.</summary>
    public int Cells { get; private set; }

    /// <summary>The side of a cell, in metres.</summary>
    public float CellSize => GridSize / Cells;

    /// <summary>The waves the grid sums now, the longest first.</summary>
    public int WaveCount => Math.Max(1, waves.Count - _shortWavesLeftOut);

    protected override void Awake()
    {
        _wakes = GetComponent<VesselWakes>();
        buildNear();
        buildDepths();
        buildFar();
    }

    protected override void LateUpdate()
    {
        // One field read a frame, so a change of level is picked up wherever it was made.
        if (QualityManager.settings.waveDetail != _detail) rebuildNear();
        if (!Window.IsOpen) return;
        var camera = Camera.Main;
        if (camera == null) return;
        follow(camera.Transform.Position);
        animate(Time.GameTime);
    }

    /// <summary>Wave detail 3 carries every wave on the finest grid; each step down drops the shortest wave left and coarsens the grid.</summary>
    private void detailFromQuality()
    {
        _detail = QualityManager.settings.waveDetail;
        int level = Math.Clamp(_detail, 1, CellsAtDetail.Length);
        Cells = CellsAtDetail[level - 1];
        _shortWavesLeftOut = CellsAtDetail.Length - level;
    }

    /// <summary>Moves the grid and the ring under the camera, in whole steps of the lattice.</summary>
    public void follow(Vector3 cameraPosition)
    {
        float step = CellSize;
        var snapped = new Vector3(MathF.Round(cameraPosition.X / step) * step, 0f, MathF.Round(cameraPosition.Z / step) * step);
        _nearTransform.Position = snapped;
        _farTransform.Position = snapped;
    }

    /// <summary>Sets every vertex of the grid to the swell at this time, with its normal and colour.</summary>
    public void animate(float time)
    {
        var origin = _nearTransform.Position;
        float half = Cells * CellSize * 0.5f;
        float span = MathF.Max(waves.MaxHeight, 1e-3f);
        int n = Cells + 1;
        int waveCount = WaveCount;
        for (int i = 0; i < n; i++)
        {
            float x = -half + i * CellSize;
            for (int j = 0; j < n; j++)
            {
                int v = i * n + j;
                float z = -half + j * CellSize;
                float f = _fade[v];
                float h = f * waves.Sample(origin.X + x, origin.Z + z, time, waveCount, out float sx, out float sz);
                _vertices[v] = new Vector3(x, h, z);
                _normals[v] = Vector3.Normalize(new Vector3(-f * sx, 1f, -f * sz));
                _colors[v] = waterColour(h / span);
            }
        }
        paintFoam(origin, time);
        // The grid's triangles and texture coordinates never change: only what moved is sent again.
        _near.MarkChanged(MeshParts.Vertices | MeshParts.Normals | MeshParts.Colors);
        _nearUnder.MarkChanged(MeshParts.Vertices | MeshParts.Normals);
    }

    /// <summary>Lays the vessels' wakes into the surface's colours: white along each stern's track, widening and fading with age.</summary>
    private void paintFoam(Vector3 origin, float now)
    {
        if (_wakes == null) return;
        var paths = _wakes.paths;
        if (paths.Count == 0) return;
        Array.Clear(_foam);
        bool any = false;
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            for (int k = 0; k + 1 < path.count; k++)
                any |= foamAlong(origin, path.point(k), now - path.time(k), path.point(k + 1), now - path.time(k + 1), path.beam);
            if (path.laying && path.count > 0)
                any |= foamAlong(origin, path.point(path.count - 1), now - path.newestTime(), path.head, 0f, path.beam);
        }
        if (!any) return;
        for (int v = 0; v < _foam.Length; v++)
            if (_foam[v] > 0f) _colors[v] = Color.Lerp(_colors[v], look.foam, _foam[v] * 0.75f);
    }

    private bool foamAlong(Vector3 origin, Vector2 a, float ageA, Vector2 b, float ageB, float beam)
    {
        float oldest = MathF.Max(ageA, ageB);
        if (MathF.Min(ageA, ageB) >= VesselWakes.FoamSeconds) return false;
        float reach = beam * (1f + FoamSpread * oldest);
        float half = Cells * CellSize * 0.5f;
        // The grid cells under the segment's box, as index ranges.
        int i0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, b.X) - reach - origin.X + half) / CellSize));
        int i1 = Math.Min(Cells, (int)MathF.Ceiling((MathF.Max(a.X, b.X) + reach - origin.X + half) / CellSize));
        int j0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, b.Y) - reach - origin.Z + half) / CellSize));
        int j1 = Math.Min(Cells, (int)MathF.Ceiling((MathF.Max(a.Y, b.Y) + reach - origin.Z + half) / CellSize));
        if (i0 > i1 || j0 > j1) return false;
        var ab = b - a;
        float lengthSq = MathF.Max(ab.LengthSquared(), 1e-6f);
        int n = Cells + 1;
        bool painted = false;
        for (int i = i0; i <= i1; i++)
        {
            float x = origin.X - half + i * CellSize;
            for (int j = j0; j <= j1; j++)
            {
                var q = new Vector2(x, origin.Z - half + j * CellSize);
                float t = Mathx.Clamp01(Vector2.Dot(q - a, ab) / lengthSq);
                float d = Vector2.Distance(q, a + ab * t);
                float age = ageA + (ageB - ageA) * t;
                float width = beam * (1f + FoamSpread * age);
                if (d >= width) continue;
                // Foam breaks up into patches and streaks as it ages.
                float patch = 0.45f + 0.55f * Mathx.Clamp01(ValueNoise.At(q.X * 0.18f, q.Y * 0.18f, 3) + 0.6f - age * 0.08f);
                float strength = (1f - d / width) * (1f - age / VesselWakes.FoamSeconds) * patch;
                int v = i * n + j;
                if (strength > _foam[v]) _foam[v] = strength;
                painted = true;
            }
        }
        return painted;
    }

    /// <summary>Deep colour in the troughs, lighter on the slopes, a touch of foam on the highest crests.</summary>
    private Color waterColour(float crest)
    {
        float t = Mathx.Clamp01(crest * 0.5f + 0.5f);
        var c = Color.Lerp(look.deepWater, look.crestWater, t);
        float foam = Mathx.Clamp01((crest - 0.55f) * 2.2f);
        return Color.Lerp(c, look.foam, foam * 0.6f);
    }

    private void buildNear()
    {
        buildNearMeshes();
        var near = GameObject.Create("SeaNear", Transform);
        near.Layer = GameObject.Layer;
        _nearTransform = near.Transform;
        // See-through, so a submarine just under the surface still shows from above.
        _nearRenderer = renderer(near, _near, surfaceMaterial("Sea"));
        var below = GameObject.Create("SeaNearUnder", _nearTransform);
        below.Layer = GameObject.Layer;
        _nearUnderRenderer = renderer(below, _nearUnder, undersideMaterial());
    }

    /// <summary>The grid again at the level's detail, in the same renderers (the view under water keeps hold of them).</summary>
    private void rebuildNear()
    {
        buildNearMeshes();
        _nearRenderer.Mesh = _near;
        _nearUnderRenderer.Mesh = _nearUnder;
    }

    private void buildNearMeshes()
    {
        detailFromQuality();
        int n = Cells + 1;
        _vertices = new Vector3[n * n];
        _normals = new Vector3[n * n];
        _colors = new Color[n * n];
        _fade = new float[n * n];
        _foam = new float[n * n];
        var top = new int[Cells * Cells * 6];
        var under = new int[top.Length];
        float half = Cells * CellSize * 0.5f;
        int k = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int v = i * n + j;
                _vertices[v] = new Vector3(-half + i * CellSize, 0f, -half + j * CellSize);
                _normals[v] = Vector3.UnitY;
                _colors[v] = look.deepWater;
                float u = MathF.Max(MathF.Abs(i * 2f / Cells - 1f), MathF.Abs(j * 2f / Cells - 1f));
                float s = Mathx.Clamp01((u - RimFadeFrom) / (1f - RimFadeFrom));
                _fade[v] = 1f - s * s * (3f - 2f * s);
            }
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
            {
                int a = i * n + j, b = a + 1, c = a + n, d = c + 1;
                top[k] = a; top[k + 1] = b; top[k + 2] = c;
                top[k + 3] = c; top[k + 4] = b; top[k + 5] = d;
                // The underside is the same surface wound the other way.
                under[k] = a; under[k + 1] = c; under[k + 2] = b;
                under[k + 3] = c; under[k + 4] = d; under[k + 5] = b;
                k += 6;
            }
        _near = new Mesh(_vertices, top, _normals, null, _colors, "SeaNear");
        _nearUnder = new Mesh(_vertices, under, _normals, null, null, "SeaNearUnder");
    }

    /// <summary>The colour of deep water, seen through the surface where nothing else lies beneath it.</summary>
    private void buildDepths()
    {
        var depths = GameObject.Create("SeaDepths", _nearTransform, new Vector3(0f, DepthsLevel, 0f));
        depths.Layer = GameObject.Layer;
        // As wide as the sea: every ray through the surface meets it.
        renderer(depths, MeshBuilder.Plane(DepthsSize, DepthsSize), new Material(look.deepSeabed, "SeaDepths"));
    }

    private void buildFar()
    {
        float hole = GridSize * 0.5f;
        float r = HorizonRadius;
        // Four corners of the hole and four of the outer square, joined in four trapezoids.
        var vertices = new[]
        {
            new Vector3(-hole, 0f, -hole), new Vector3(hole, 0f, -hole), new Vector3(hole, 0f, hole), new Vector3(-hole, 0f, hole),
            new Vector3(-r, 0f, -r), new Vector3(r, 0f, -r), new Vector3(r, 0f, r), new Vector3(-r, 0f, r),
        };
        var top = new List<int>();
        var under = new List<int>();
        for (int side = 0; side < 4; side++)
        {
            int i0 = side, i1 = (side + 1) % 4, o0 = 4 + side, o1 = 4 + (side + 1) % 4;
            addQuadFacingUp(top, under, vertices, i0, i1, o1, o0);
        }
        var normals = new Vector3[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            normals[i] = Vector3.UnitY;
            colors[i] = waterColour(0f);
        }
        var far = GameObject.Create("SeaFar", Transform);
        far.Layer = GameObject.Layer;
        _farTransform = far.Transform;
        // The ring is the grid's rim carried on to the horizon: the same colour, as see-through, over the same depths.
        renderer(far, new Mesh(vertices, top.ToArray(), normals, null, colors, "SeaFar"), surfaceMaterial("SeaFar"));
        var below = GameObject.Create("SeaFarUnder", _farTransform);
        below.Layer = GameObject.Layer;
        renderer(below, new Mesh(vertices, under.ToArray(), normals, null, null, "SeaFarUnder"), undersideMaterial());
    }

    // A quad p0-p1-p2-p3 as two triangles, wound whichever way makes the first face up.
    private static void addQuadFacingUp(List<int> top, List<int> under, Vector3[] v, int p0, int p1, int p2, int p3)
    {
        bool up = Vector3.Cross(v[p1] - v[p0], v[p2] - v[p0]).Y > 0f;
        if (!up) (p1, p3) = (p3, p1);
        top.AddRange(new[] { p0, p1, p2, p0, p2, p3 });
        under.AddRange(new[] { p0, p2, p1, p0, p3, p2 });
    }

    private Material surfaceMaterial(string name) => new(new Color(1f, 1f, 1f, look.surfaceOpacity), name) { Transparent = true };

    private Material undersideMaterial() => new(look.underside, "SeaUnderside") { Unlit = true };

    private static MeshRenderer renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
