using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// A showroom outside the game's flow: every submarine class and every ship, made from their
/// real templates, lying three-quarters on on a calm sea in four rows, each named just below
/// its hull in the picture.
/// Opened with --scene gallery.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const int Columns = 4;
    private const float Gap = 4f;
    // In shares of the picture's height: a name's line, its gap below its hull, and the clear
    // water between the names of one row and the hulls of the row in front.
    public const float LabelLine = 0.027f;
    public const float LabelGap = 0.012f;
    private const float RowMargin = 0.012f;
    private const float RowStep = 0.5f;
    private const int MaxRowSteps = 400;
    // The names lie just above the water, so that the sea does not cut through them.
    private const float LabelHeight = 0.6f;

    private static readonly Vector3 CameraAt = new(0f, 32f, -64f);

    // Outside the behaviour table: the vessels get no behaviour and simply float.
    private const WaterVehicleScript.BehaviourType Moored = (WaterVehicleScript.BehaviourType)(-1);

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.66f, 0.77f, 0.86f);
        RenderSettings.FogStart = 220f;
        RenderSettings.FogEnd = 620f;
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.5f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(38f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        var camera = new GameObject(Camera.MainCameraName);
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(new Vector3(0f, 0f, 34f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 36f;
        // The small map's marks are for the map's camera only.
        lens.CullingMask = ~Layers.MaskOf(GameLayers.Minimap);
        lens.FarClip = 700f;
        camera.AddComponent<AudioListener>();

        var sea = new GameObject("Sea") { Layer = GameLayers.Water };
        sea.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(1200f, 1200f, 8, 8);
        // See-through, so that the hulls below the waterline, their planes and screws, show.
        sea.AddComponent<MeshRenderer>().Material = new Material(new Color(0.1f, 0.33f, 0.45f, 0.55f), "Sea") { Transparent = true };

        // Shortest in front: perspective then shows every hull at a similar size.
        var berths = new List<(string path, string name, float length)>();
        foreach (var row in SubmarineClasses.rows)
            berths.Add((SubmarineTemplates.Folder + row.name, row.name, SubmarineTemplates.model(row).length));
        foreach (var row in ShipClasses.rows)
            berths.Add((ShipTemplates.Folder + row.name, row.name, ShipTemplates.model(row).length));
        berths.Sort((a, b) => a.length.CompareTo(b.length));

        // Each row moves back until its names clear the hulls of the row in front of it, so that
        // every name has its own strip of water in the picture, however long the hulls are.
        var berthed = new List<(GameObject vessel, string name)>();
        float z = 0f, frontTop = float.MinValue;
        for (int first = 0; first < berths.Count; first += Columns)
        {
            int count = Math.Min(Columns, berths.Count - first);
            float longest = berths[first + count - 1].length;
            // Turned three-quarters on, a hull spans a little less than its length across the picture.
            float spacing = longest * 0.95f + Gap;
            var row = new List<GameObject>();
            for (int i = 0; i < count; i++)
            {
                var vessel = moor(berths[first + i].path, new Vector3((i - (count - 1) * 0.5f) * spacing, 0f, z));
                if (vessel == null) continue;
                row.Add(vessel);
                berthed.Add((vessel, berths[first + i].name));
            }
            for (int tries = 0; tries < MaxRowSteps && rowBottom(lens, row) - LabelGap - LabelLine - RowMargin < frontTop; tries++)
            {
                z += RowStep;
                foreach (var vessel in row) vessel.Transform.Position += new Vector3(0f, 0f, RowStep);
            }
            foreach (var vessel in row) frontTop = MathF.Max(frontTop, pictureFootprint(lens, vessel).top);
            z += longest * 0.4f;
        }
        foreach (var (vessel, name) in berthed)
        {
            label(lens, vessel, name);
            vessel.SetActive(true);
        }
    }

    private static float rowBottom(Camera camera, List<GameObject> row)
    {
        float bottom = float.MaxValue;
        foreach (var vessel in row) bottom = MathF.Min(bottom, pictureFootprint(camera, vessel).bottom);
        return bottom;
    }

    /// <summary>A moored copy, still switched off so that it can be moved while the rows are laid out.</summary>
    private static GameObject moor(string path, Vector3 at)
    {
        var template = Templates.Load(path);
        if (template == null) return null;
        // Three-quarters on, bow to the right and towards the camera: side, deck and bow all show.
        var vessel = template.Instantiate(at, Mathx.Euler(0f, 112f, 0f));
        vessel.GetComponent<WaterVehicleScript>().behaviourType = Moored;
        return vessel;
    }

    /// <summary>
    /// The name lies on the water just below the hull as the camera sees it, centred under the
    /// hull's picture, so that no hull (its own or a neighbour's) covers it.
    /// </summary>
    private static void label(Camera camera, GameObject vessel, string name)
    {
        var picture = pictureFootprint(camera, vessel);
        var ray = camera.ViewportPointToRay(new Vector2((picture.left + picture.right) * 0.5f, picture.bottom - LabelGap));
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return;
        float along = (LabelHeight - ray.Origin.Y) / ray.Direction.Y;
        var label = new GameObject(name + " label");
        label.Transform.Position = ray.Origin + ray.Direction * along;
        var text = label.AddComponent<TextMesh3D>();
        text.Text = name;
        text.Anchor = TextAnchor.UpperCenter;
        // Sized by its distance, so that near and far names read alike.
        text.CharacterSize = LabelLine * 2f * MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad)
            * Vector3.Distance(camera.Transform.Position, label.Transform.Position);
        text.Bold = true;
        text.Color = new Color(1f, 0.97f, 0.85f);
    }

    /// <summary>Where the hull lies in the picture, in viewport units (0 at the bottom left, 1 at the top right).</summary>
    public static (float left, float right, float bottom, float top) pictureFootprint(Camera camera, GameObject vessel)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var renderer in vessel.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            var b = renderer.WorldBounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3(
                    (corner & 1) == 0 ? b.Min.X : b.Max.X,
                    (corner & 2) == 0 ? b.Min.Y : b.Max.Y,
                    (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var v = camera.WorldToViewportPoint(p);
                left = MathF.Min(left, v.X);
                right = MathF.Max(right, v.X);
                bottom = MathF.Min(bottom, v.Y);
                top = MathF.Max(top, v.Y);
            }
        }
        return (left, right, bottom, top);
    }
}
