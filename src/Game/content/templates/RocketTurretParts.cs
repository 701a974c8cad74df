using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Forts;

namespace Hullbreaker.Content;

/// <summary>
/// A rocket turret mounted on a fort's template: the body that turns, the cradle that tilts on
/// its trunnion, and a block of launch tubes, each with its launch sound, blast and loading sound.
/// </summary>
public static class RocketTurretParts
{
    private static readonly Material Painted = new(Color.White, "Fort paint");
    private static Mesh _body;
    private static Mesh _tube;
    private static readonly Dictionary<int, Mesh> Cradles = new();

    public static SmallRocketTurretScript add(GameObject fort, string name, Vector3 localPosition, int columns, int rows,
        SmallRocketGuidanceTypes guidance)
    {
        var body = GameObject.Create(name, fort.Transform, localPosition);
        drawn(body, _body ??= FortModel.turretBody());
        var turret = body.AddComponent<SmallRocketTurretScript>();
        turret.guidanceType = guidance;
        // Quicker on its mount than the bare defaults: a battery swings round in a few seconds.
        turret.rotationSpeedLow = 20f;
        turret.rotationSpeedMedium = 60f;
        turret.rotationSpeedHigh = 100f;

        var cradle = GameObject.Create("Cradle", body.Transform, FortModel.Trunnion);
        int key = columns * 16 + rows;
        if (!Cradles.TryGetValue(key, out var cradleMesh)) Cradles[key] = cradleMesh = FortModel.cradle(columns, rows);
        drawn(cradle, cradleMesh);
        turret.rocketCradleTransform = cradle.Transform;

        var loading = Templates.Load(SmallRocketTemplates.loadingSoundPath);
        int n = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = (c - (columns - 1) * 0.5f) * FortModel.TubeSpacing;
                float y = (r - (rows - 1) * 0.5f) * FortModel.TubeSpacing;
                var tube = GameObject.Create("Tube" + (++n), cradle.Transform, new Vector3(x, y, 0.3f));
                drawn(tube, _tube ??= FortModel.tube());
                var launch = ProjectileParts.speaker(tube, 25f, 700f);
                launch.Clip = FortSounds.rocketLaunch;
                TubeBlastEffect.create(tube, FortModel.TubeLength * 0.5f);
                tube.AddComponent<SmallRocketTubeScript>().rocketLoadSFXTemplate = loading;
            }
        return turret;
    }

    private static void drawn(GameObject go, Mesh mesh)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Painted;
    }
}
