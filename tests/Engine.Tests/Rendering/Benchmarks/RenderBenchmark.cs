/*
 * Measures how long whole frames and their drawing take for a fixed scene, and prints the median
 * and 95th percentile. BuildScene sets up everything once; after that each window step drives the
 * physics, the Buoy and Circler components, the wakes and the drawing. The first frames are run
 * but not recorded. It asserts nothing about speed, so its result is the printed line.
 */
using Hullbreaker.Tests;
using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Engine.Tests.PhysicsTests;
using Xunit.Abstractions;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>
/// Frames per second of a scene like "engine-demo" (sea, sky and fog, bodies floating under
/// physics, an interface button) plus three lathed hulls with wakes, drawn in a 1280 × 720 window
/// as fast as it goes; the whole frame is timed: engine frame, drawing and showing the picture.
/// HULLBREAKER_BENCH=1 xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Engine.Tests --filter RenderBenchmark --logger "console;verbosity=detailed"
/// </summary>
public sealed class RenderBenchmark(ITestOutputHelper output)
{
    /// <summary>Floats a body at the surface: lift grows with how deep it sits, water damps its motion.</summary>
    private sealed class Buoy : Component
    {
        /// <summary>
        /// Half the crate's height of 1.4; it has to follow the crate's size in BuildScene, or the
        /// waterline will be wrong.
        /// </summary>
        public float HalfHeight = 0.7f;
        private Rigidbody _body;

        /// <summary>
        /// The Rigidbody has to be on the object by the time this runs, which is why BuildScene
        /// adds it before the Buoy.
        /// </summary>
        protected internal override void Awake() => _body = GetComponent<Rigidbody>();

        protected internal override void FixedUpdate()
        {
            // The share of the body below the surface at y = 0: none at a height of 0.7, half at 0
            // and all of it at -0.7 or lower.
            float under = Mathx.Clamp01((HalfHeight - Transform.Position.Y) / (2f * HalfHeight));
            if (under <= 0f) return;
            // Lift is twice the weight times the share under water, so it balances gravity at one
            // half, with the body's centre at the surface. Both terms scale with mass, so the
            // motion is the same for any mass.
            _body.AddForce(-Physics.Gravity * (2f * under * _body.Mass) - _body.Velocity * (_body.Mass * under));
        }
    }

    /// <summary>Sails a hull round in a slow circle.</summary>
    private sealed class Circler : Component
    {
        /// <summary>
        /// Starting angle in radians; it keeps the hulls apart on their shared circle.
        /// </summary>
        public float Phase;

        protected internal override void Update()
        {
            // 0.2 radians a second makes one round in about 31 s of game time.
            float a = Phase + Time.GameTime * 0.2f;
            Transform.Position = new Vector3(30f * MathF.Cos(a), 0f, 60f + 30f * MathF.Sin(a));
            // The direction is the derivative of the position, so the bow points along the path.
            // At angle 0 the hull is at (30, 0, 60) and heads along +Z.
            Transform.Rotation = Mathx.LookRotation(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)));
        }
    }

    [BenchmarkFact]
    public void Demo_scene_frames_per_second_in_the_window()
    {
        // Without a display the test passes with a message instead of failing.
        if (!Window.HasDisplay)
        {
            output.WriteLine("no display: run under xvfb-run");
            return;
        }
        EngineRuntime.Reset();
        Log.ToConsole = false;
        using (var window = new WindowRunner(1280, 720, "Hullbreaker rendering benchmark"))
        {
            BuildScene();
            // At a sixtieth of a second each, these are 2 s and 15 s of game time. The warm-up
            // keeps first-use costs such as compiling methods out of the figures.
            const int warmup = 120, measured = 900;
            var frameMs = new double[measured];
            var drawMs = new double[measured];
            for (int i = 0; i < warmup + measured; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // The game step is fixed however long the frame really takes, so a slow machine
                // simulates the same scene as a fast one.
                window.Step(1f / 60f);
                if (i < warmup) continue;
                frameMs[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                drawMs[i - warmup] = Renderer.LastFrameTime.TotalMilliseconds;
            }
            // Sorting puts the percentiles at fixed places, 450 for the median and 855 for p95.
            // The arrays are sorted separately, so equal indexes no longer belong to the same
            // frame.
            Array.Sort(frameMs);
            Array.Sort(drawMs);
            double median = frameMs[measured / 2];
            output.WriteLine($"demo scene at {Screen.Width} × {Screen.Height}: {1000.0 / median:0} fps (median frame {median:0.00} ms, p95 {frameMs[measured * 95 / 100]:0.00} ms; " +
                $"drawing {drawMs[measured / 2]:0.00} ms), {Renderer.TrianglesDrawn} triangles in {Renderer.DrawCalls} draw calls");
        }
    }

    private static void BuildScene()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 60f;
        // Fog is complete at 420, well before the camera's far clip of 600, so the sea fades out
        // before it is cut off.
        RenderSettings.FogEnd = 420f;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathx.Euler(40f, -30f, 0f);

        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.FarClip = 600f;
        camera.CullingMask = ~Layers.GetMask("UI");
        camera.Transform.Position = new Vector3(0f, 9f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));

        // Left at height 0, the level that Buoy takes as the surface.
        var sea = new GameObject("Sea") { Layer = 4 }.AddComponent<MeshRenderer>();
        sea.Mesh = MeshBuilder.Plane(800f, 800f, 8, 8);
        sea.Material = new Material(new Color(0.08f, 0.29f, 0.42f), "Sea");

        var crate = MeshBuilder.Box(new Vector3(2.5f, 1.4f, 2.5f));
        for (int i = 0; i < 5; i++)
        {
            var body = new GameObject("Crate " + i).AddComponent<MeshRenderer>();
            body.Mesh = crate;
            body.Material = new Material(new Color(0.2f * i, 0.6f, 0.9f - 0.15f * i), "Crate");
            // The crates start 3 to 7 above the water, so they drop in one after another and keep
            // the physics busy.
            body.Transform.Position = new Vector3(-10f + 5f * i, 3f + i, 6f + 4f * (i % 3));
            body.Transform.Rotation = Mathx.Euler(17f * i, 40f * i, 9f * i);
            body.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1.4f, 2.5f);
            body.AddComponent<Rigidbody>().Mass = 3500f;
            body.AddComponent<Buoy>();
        }

        var hull = Hull();
        for (int i = 0; i < 3; i++)
        {
            var vessel = new GameObject("Hull " + i).AddComponent<MeshRenderer>();
            vessel.Mesh = hull;
            vessel.Material = new Material(new Color(0.35f, 0.38f, 0.42f), "Hull");
            // 2.1 radians is close to a third of a circle, which spaces the three hulls evenly.
            vessel.AddComponent<Circler>().Phase = i * 2.1f;
            var wake = GameObject.Create("Wake", vessel.Transform, new Vector3(0f, 0f, -7f)).AddComponent<ParticleEmitter>();
            // In world space the particles stay where they were born and form a wake as the hull
            // sails on. Each wake levels off at 40 × 3 = 120 particles.
            wake.SimulationSpace = SimulationSpace.World;
            wake.RateOverTime = 40f;
            wake.StartLifetime = 3f;
            wake.StartSpeed = 0.5f;
        }

        var ui = new GameObject(InterfaceCamera.ObjectName);
        // Far below the scene, so the interface objects stay clear of the sea and the hulls.
        ui.Transform.Position = new Vector3(0f, -1000f, 0f);
        var button = GameObject.Create("Button", ui.Transform, new Vector3(0.55f, -0.38f, 1f));
        button.LayerName = "UI";
        var image = button.AddComponent<UIImage>();
        image.Size = new Vector2(0.32f, 0.1f);
        var label = GameObject.Create("Label", button.Transform, new Vector3(0f, 0f, -0.01f));
        label.LayerName = "UI";
        var text = label.AddComponent<UIText>();
        text.Size = new Vector2(0.32f, 0.1f);
        text.Text = "Touch me";
    }

    /// <summary>A submarine-like hull with a tower: about 1,300 triangles.</summary>
    private static Mesh Hull()
    {
        var b = new MeshBuilder();
        // Each point is a place along the hull and the radius there. The radius of 0 at both ends
        // closes the shape, and the ends at ±7 match the wake's offset.
        ReadOnlySpan<Vector2> profile = [new(-7f, 0f), new(-6.5f, 0.5f), new(-5f, 1f), new(4f, 1f), new(5.5f, 0.8f), new(6.6f, 0.45f), new(7f, 0f)];
        b.AddLathe(profile, 32, new Vector2(1f, 0.85f));
        // Set after the lathe so that it moves only the tower, up onto the hull and a little
        // forward.
        b.Matrix = Matrix4x4.CreateTranslation(0f, 1.2f, 1f);
        b.AddCapsule(0.5f, 3f, 16, 4);
        return b.Build("hull");
    }
}
