/*
 * Tests when mesh data is sent to the graphics card, using a real window. One test loads a scene
 * built by a coroutine and has a component record, on waking, whether its mesh was already
 * uploaded. The other compares snapshots of the GpuResources.BuffersRewritten counters taken
 * before and after frames, then checks the screenshot to see that the new data was really drawn.
 */
using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>A mesh changed in place reaches the graphics card with only the arrays that changed; an unchanged one is not sent again.</summary>
public sealed class MeshUpdateWindowTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering");

    /// <summary>
    /// The counters go on changing as frames are drawn, so a snapshot needs its own copy.
    /// </summary>
    private static int[] Rewritten() => (int[])GpuResources.BuffersRewritten.Clone();

    private static int[] Since(int[] before) => GpuResources.BuffersRewritten.Select((n, i) => n - before[i]).ToArray();

    /// <summary>Notes, when woken, whether its object's mesh already has its copy on the graphics card.</summary>
    private sealed class UploadWitness : Component
    {
        /// <summary>
        /// Null means Awake has not run, which fails the test just as false does; it is static, so
        /// the test clears it first.
        /// </summary>
        public static bool? SawUploaded;
        protected internal override void Awake() => SawUploaded = GetComponent<MeshRenderer>().Mesh.Gpu != null;
    }

    /// <summary>
    /// The yield spreads the build over more than one step. The witness is added after the mesh is
    /// set, because its Awake reads it.
    /// </summary>
    private static System.Collections.IEnumerable Quay()
    {
        yield return null;
        var r = new GameObject("quay").AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(new Vector3(2f));
        r.GameObject.AddComponent<UploadWitness>();
    }

    [WindowFact]
    public void A_world_built_in_steps_has_its_meshes_on_the_card_before_it_wakes()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        UploadWitness.SawUploaded = null;
        SceneManager.Register("quay", Quay);
        using var window = new WindowRunner(640, 360, "Hullbreaker upload test", resizable: false);
        SceneManager.LoadScene("quay");
        // Loading takes several frames; the limit of 10 turns a load that never ends into a
        // failure instead of a hang.
        for (int i = 0; i < 10 && SceneManager.ActiveSceneName != "quay"; i++) window.Step(1f / 60f);
        Assert.Equal("quay", SceneManager.ActiveSceneName);
        Assert.True(UploadWitness.SawUploaded, "the build's slices should have sent the new mesh before the switch");
    }

    [WindowFact]
    public void Moving_a_meshs_vertices_sends_just_the_vertices_and_the_picture_shows_them_moved()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        var moving = MeshBuilder.Box(new Vector3(2f));
        var still = MeshBuilder.Box(new Vector3(1f));
        foreach (var (mesh, x) in new[] { (moving, -3f), (still, 3f) })
        {
            var r = new GameObject(mesh.Name).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = new Material(Color.White, "white") { Unlit = true, ReceivesFog = false };
            r.Transform.Position = new Vector3(x, 0f, 10f);
        }

        using var window = new WindowRunner(640, 360, "Hullbreaker mesh update test", resizable: false);
        // These frames let the first uploads finish, so the snapshot after them counts only later
        // rewrites.
        window.Step(2, 1f / 60f);
        var before = Rewritten();
        window.Step(3, 1f / 60f);
        Assert.Equal(new int[5], Since(before));

        // The moving box is lifted into the top half of the picture.
        var v = moving.Vertices;
        for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0f, 3f, 0f);
        // Writing into the array does not announce itself; this call names the part to send again.
        moving.MarkChanged(MeshParts.Vertices);
        before = Rewritten();
        var picture = new Picture(window.StepAndSave(Path.Combine(Folder, "mesh-moved.png"), 1f / 60f));

        // The first slot counts vertex rewrites: one for the moved box, none for the still one or
        // for other arrays.
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Since(before));
        // Columns 0 to 320 hold only the moving box. Unlifted, it would be centred on row 180, the
        // middle of the picture.
        int top = picture.Count(0, 0, 320, 150, p => p.R > 200), bottom = picture.Count(0, 200, 320, 360, p => p.R > 200);
        Assert.True(top > 500 && bottom == 0, $"the lifted box should be drawn high on the left ({top} white pixels above, {bottom} below)");
    }
}
