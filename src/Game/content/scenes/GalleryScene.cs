using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// A showroom outside the game's flow: every submarine class and every ship, made from their
/// real templates, lying broadside on a calm sea in four rows, each named above it.
/// Opened with --scene gallery.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const int Columns = 4;
    private const float Gap = 4f;
    private const float RowGap = 8f;
    private const float LabelAhead = 6.5f;

    private static readonly Vector3 CameraAt = new(0f, 23f, -47f);

    // Outside the behaviour table: the vessels get no behaviour and simply float.
    private const WaterVehicleScript.BehaviourType Moored = (WaterVehicleScript.BehaviourType)(-1);

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.66f, 0.77f, 0.86f);
        RenderSettings.FogStart = 120f;
        RenderSettings.FogEnd = 520f;
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.5f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(38f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        var camera = new GameObject(Camera.MainCameraName);
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(new Vector3(0f, 0f, 23f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 44f;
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

        float z = 0f;
        for (int first = 0; first < berths.Count; first += Columns)
        {
            int count = Math.Min(Columns, berths.Count - first);
            float longest = berths[first + count - 1].length;
            // Turned three-quarters on, a hull spans a little less than its length across the picture.
            float spacing = longest * 0.95f + Gap;
            for (int i = 0; i < count; i++)
                moor(berths[first + i].path, berths[first + i].name, new Vector3((i - (count - 1) * 0.5f) * spacing, 0f, z));
            z += longest * 0.55f + RowGap;
        }
    }

    private static void moor(string path, string name, Vector3 at)
    {
        var template = Templates.Load(path);
        if (template == null) return;
        // Three-quarters on, bow to the right and towards the camera: side, deck and bow all show.
        var vessel = template.Instantiate(at, Mathx.Euler(0f, 112f, 0f));
        var script = vessel.GetComponent<WaterVehicleScript>();
        script.behaviourType = Moored;
        vessel.SetActive(true);

        // The name floats on the water in front of the hull, where no other vessel hides it.
        var label = new GameObject(name + " label");
        label.Transform.Position = new Vector3(at.X, 0.6f, at.Z - LabelAhead);
        var text = label.AddComponent<TextMesh3D>();
        text.Text = name;
        // Sized by its distance, so that near and far names read alike.
        text.CharacterSize = 0.022f * Vector3.Distance(CameraAt, label.Transform.Position);
        text.Bold = true;
        text.Color = new Color(1f, 0.97f, 0.85f);
    }
}
