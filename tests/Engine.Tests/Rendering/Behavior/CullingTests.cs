/*
 * Checks which renderers a camera would draw and which mesh a renderer picks for a distance,
 * without drawing a picture. Scene resets the shared engine state and builds a camera at the
 * origin, looking along +Z, and a box; the tests then alter transforms, layers, meshes or the lens
 * and ask CanSee or MeshForDistance. No frame is run in between, so the answers have to follow
 * each change at once.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class CullingTests
{
    // A layer only a second camera draws, as a game's map markers would be.
    private const int Markers = 14;

    /// <summary>
    /// The reset comes first because the engine state is static: objects and settings left by an
    /// earlier test would otherwise leak in. The far clip of 500 is what the distance cases below
    /// are measured against.
    /// </summary>
    private static (Camera camera, MeshRenderer box) Scene(Vector3 boxAt, float boxSize = 2f)
    {
        EngineRuntime.Reset();
        Screen.SetSize(1280, 720);
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.FarClip = 500f;
        var box = new GameObject("box").AddComponent<MeshRenderer>();
        box.Mesh = MeshBuilder.Box(new Vector3(boxSize));
        box.Transform.Position = boxAt;
        return (camera, box);
    }

    /// <summary>
    /// The position is the box's centre, so half the size decides the edge cases. At z = 499.5 a
    /// box of 2 starts at 498.5, inside the far clip of 500; at x = 40 a box of 50 reaches in to x
    /// = 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 2f, true)]      // straight ahead
    [InlineData(0f, 0f, -20f, 2f, false)]    // behind
    [InlineData(0f, 0f, 600f, 2f, false)]    // past the far clip
    [InlineData(0f, 0f, 499.5f, 2f, true)]   // touching the far clip
    [InlineData(40f, 0f, 20f, 2f, false)]    // far off to the right
    [InlineData(40f, 0f, 20f, 50f, true)]    // centre outside the view, but big enough to reach in
    [InlineData(0f, 30f, 20f, 2f, false)]    // above the view
    [InlineData(0f, 0f, 0.1f, 2f, true)]     // around the camera
    public void A_box_is_drawn_only_when_it_reaches_into_the_view(float x, float y, float z, float size, bool expected)
    {
        var (camera, box) = Scene(new Vector3(x, y, z), size);
        Assert.True(expected == camera.CanSee(box), $"a box of {size} at ({x}, {y}, {z}) should {(expected ? "" : "not ")}be drawn");
    }

    [Fact]
    public void A_turned_and_scaled_object_is_culled_by_its_box_in_the_world()
    {
        var (camera, box) = Scene(new Vector3(0f, 0f, 30f));
        box.Transform.LocalScale = new Vector3(1f, 1f, 60f);
        box.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        box.Transform.Position = new Vector3(40f, 0f, 30f);
        Assert.True(camera.CanSee(box), "a long box turned across the view should reach into it from the side");
        // Unturned, the box would be only 2 wide along X, so passing 59 takes both the scale along
        // its own Z and the quarter turn that lays that axis across the view.
        Assert.True(box.WorldBounds.Size.X > 59f, $"the turned box should be 60 wide in the world, not {box.WorldBounds.Size.X}");
    }

    [Fact]
    public void Layers_outside_the_culling_mask_and_hidden_renderers_are_not_drawn()
    {
        var (camera, box) = Scene(new Vector3(0f, 0f, 20f));
        box.GameObject.Layer = Markers;
        camera.CullingMask = ~(Layers.MaskOf(Markers) | Layers.GetMask("UI"));
        Assert.False(camera.CanSee(box), "the main camera should not draw the minimap layer");
        camera.CullingMask = Layers.MaskOf(Markers);
        Assert.True(camera.CanSee(box), "a minimap camera should draw the minimap layer");

        box.Enabled = false;
        Assert.False(camera.CanSee(box), "a disabled renderer should not be drawn");
        // Switched back on so that the next check can fail only through the inactive object.
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(camera.CanSee(box), "a renderer on an inactive object should not be drawn");
    }

    [Fact]
    public void A_renderer_without_a_mesh_of_its_own_draws_its_objects_mesh_filter()
    {
        var (camera, box) = Scene(new Vector3(0f, 0f, 20f));
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(0f, 0f, 20f);
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.False(camera.CanSee(renderer), "a renderer with nothing to draw should not be drawn");
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = box.Mesh;
        Assert.Same(box.Mesh, renderer.Mesh);
        Assert.True(camera.CanSee(renderer), "the renderer should draw its object's filter mesh");
        // Destroyed at once, as no frame runs before the next line expects the borrowed mesh to be
        // gone.
        Component.DestroyImmediate(filter);
        Assert.Null(renderer.Mesh);
    }

    /// <summary>
    /// The lens scales the distance before it is compared: 200 at 10° must count as less than 50,
    /// and 1000 at 5° must fall between 50 and 150, inside the draw limit of 300 too.
    /// </summary>
    [Theory]
    [InlineData(10f, 60f, "near")]
    [InlineData(60f, 60f, "middle")]
    [InlineData(200f, 60f, "far")]
    [InlineData(400f, 60f, null)]
    [InlineData(200f, 10f, "near")]       // zoomed in: far things come back in detail
    [InlineData(1000f, 5f, "middle")]
    public void Simpler_meshes_take_over_with_distance_as_seen_through_the_lens(float distance, float fov, string expected)
    {
        var (camera, _) = Scene(new Vector3(0f, 0f, 20f));
        camera.FieldOfView = fov;
        var r = new GameObject("hull").AddComponent<MeshRenderer>();
        r.Mesh = Named("near");
        // Added far before middle, so the choice must not depend on the order of the calls.
        r.AddLod(Named("far"), 150f);
        r.AddLod(Named("middle"), 50f);
        r.MaxDrawDistance = 300f;
        Assert.Equal(expected, r.MeshForDistance(camera.LodDistance(new Vector3(0f, 0f, distance)))?.Name);
    }

    private static Mesh Named(string name)
    {
        var m = MeshBuilder.Box(Vector3.One);
        m.Name = name;
        return m;
    }
}
