/*
 * Casts rays from screen pixels into the interface and checks which boxes are hit, in what order
 * and where. A test builds a scene, places buttons at interface points with a depth in front of
 * the camera, turns a point into a pixel and asks the raycaster for a hit. Building a scene resets
 * the engine, so a test sees only its own colliders. Several tests put the boxes that must be
 * ignored nearer than the one expected, so a wrongly counted box would win and fail the check.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Behavior;

public sealed class InterfaceRaycastTests
{
    /// <summary>
    /// Worked out once for the class rather than per scene; the scenes built here keep the default
    /// size of 1280 by 720.
    /// </summary>
    private static readonly Vector2 Centre = InterfaceScene.Pixel(Vector2.Zero);

    /// <summary>
    /// Gives null for a miss, so Assert.Null on it means that nothing was hit.
    /// </summary>
    private static string HitName(Vector2 pixel) =>
        InterfaceRaycaster.Raycast(pixel, out var hit) ? hit.GameObject.Name : null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearest_box_along_the_ray_wins_whatever_the_order_they_were_made(bool nearFirst)
    {
        var scene = new InterfaceScene(new Vector3(0f, -500f, 0f));
        if (nearFirst) scene.Button("Near", Vector2.Zero, new Vector2(0.2f, 0.2f), depth: 2f);
        scene.Button("Far", Vector2.Zero, new Vector2(0.4f, 0.4f), depth: 8f);
        if (!nearFirst) scene.Button("Near", Vector2.Zero, new Vector2(0.2f, 0.2f), depth: 2f);

        Assert.True(InterfaceRaycaster.Raycast(Centre, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(2f, hit.Distance, 4);
        // The unturned camera looks along +Z, so 2 units ahead of (0, -500, 0) is (0, -500, 2).
        Assert.Equal(new Vector3(0f, -500f, 2f), hit.Point);
        // Beside the small box only the big one lies under the finger.
        Assert.Equal("Far", HitName(InterfaceScene.Pixel(new Vector2(0.15f, 0f))));
    }

    [Fact]
    public void Every_box_under_the_point_comes_nearest_first()
    {
        var scene = new InterfaceScene();
        // Made at depths 9, 1 and 4, so neither the order of making nor its reverse gives the
        // expected result.
        scene.Button("Back", Vector2.Zero, new Vector2(1f, 1f), depth: 9f);
        scene.Button("Front", Vector2.Zero, new Vector2(1f, 1f), depth: 1f);
        scene.Button("Middle", Vector2.Zero, new Vector2(1f, 1f), depth: 4f);
        var hits = new List<InterfaceHit>();

        InterfaceRaycaster.RaycastAll(Centre, hits);

        Assert.Equal(new[] { "Front", "Middle", "Back" }, hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Hidden_switched_off_and_other_layer_objects_are_not_hit()
    {
        var scene = new InterfaceScene();
        var page = new GameObject("Page") { LayerName = "UI" };
        page.Transform.SetParent(scene.Camera.Transform, false);
        // This button is never switched off itself; only its parent page is, which must be enough
        // to hide it.
        scene.Button("OnHiddenPage", Vector2.Zero, Vector2.One, depth: 1f, parent: page.Transform);
        scene.Button("Disabled", Vector2.Zero, Vector2.One, depth: 2f).GetComponent<UIBoxCollider>().Enabled = false;
        scene.Button("InTheWorld", Vector2.Zero, Vector2.One, depth: 3f).Layer = Layers.NameToLayer("Default");
        scene.Button("Visible", Vector2.Zero, Vector2.One, depth: 6f);

        page.SetActive(false);
        Assert.Equal("Visible", HitName(Centre));

        page.SetActive(true);
        // At depth 1 it is nearer than Visible at depth 6, so it wins as soon as its page is
        // active again.
        Assert.Equal("OnHiddenPage", HitName(Centre));
    }

    [Fact]
    public void Boxes_beyond_the_ray_length_or_behind_the_camera_are_not_hit()
    {
        var scene = new InterfaceScene();
        scene.Button("Behind", Vector2.Zero, Vector2.One, depth: -1f);
        scene.Button("TooFar", Vector2.Zero, Vector2.One, depth: InterfaceRaycaster.MaxDistance + 1f);

        Assert.Null(HitName(Centre));

        // TooFar is still in the scene; the two depths bracket the limit, 1 unit beyond it and
        // 0.01 short of it.
        scene.Button("JustInReach", Vector2.Zero, Vector2.One, depth: InterfaceRaycaster.MaxDistance - 0.01f);
        Assert.Equal("JustInReach", HitName(Centre));
    }

    [Fact]
    public void A_turned_and_scaled_box_is_hit_where_it_shows()
    {
        var scene = new InterfaceScene();
        var knob = scene.Button("Knob", new Vector2(0.2f, 0f), new Vector2(0.1f, 0.02f));
        knob.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, 90f));
        knob.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Turned upright and doubled: 0.04 wide, 0.2 tall around (0.2, 0).
        Assert.Equal("Knob", HitName(InterfaceScene.Pixel(new Vector2(0.2f, 0.09f))));
        // 0.015 to the side is within the half width of 0.02.
        Assert.Equal("Knob", HitName(InterfaceScene.Pixel(new Vector2(0.215f, -0.09f))));
        Assert.Null(HitName(InterfaceScene.Pixel(new Vector2(0.2f, 0.11f))));
        // 0.03 to the side is outside the turned box, but would be inside one that was scaled and
        // not turned, whose half width is 0.1.
        Assert.Null(HitName(InterfaceScene.Pixel(new Vector2(0.23f, 0f))));
    }

    [Fact]
    public void A_camera_placed_and_turned_anywhere_still_finds_its_buttons()
    {
        var turned = Mathx.Euler(new Vector3(0f, 90f, 0f));
        var scene = new InterfaceScene(new Vector3(1000f, 50f, -20f), turned);
        scene.Button("Fire", new Vector2(-0.6f, -0.3f), new Vector2(0.1f, 0.1f));

        // Off the middle by 0.02 each way, within the half size of 0.05.
        Assert.Equal("Fire", HitName(InterfaceScene.Pixel(new Vector2(-0.62f, -0.28f))));
        // The mirrored point must miss, which catches a left-right flip under the turned camera.
        Assert.Null(HitName(InterfaceScene.Pixel(new Vector2(0.6f, -0.3f))));
        // Goes the other way, from the object back to its interface point, and must undo the
        // camera's position and turn.
        Assert.True(InterfaceSpace.TryGetCentre(GameObject.Find("Fire"), out var centre));
        Assert.Equal(-0.6f, centre.X, 4);
        Assert.Equal(-0.3f, centre.Y, 4);
    }

    [Fact]
    public void A_larger_orthographic_size_shows_more_of_the_interface_in_the_same_screen()
    {
        var scene = new InterfaceScene();
        var camera = scene.Camera.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        scene.Button("Corner", new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.1f));

        // Two units high now, so local (0.5, 0.5) shows a quarter of the screen's height from the middle.
        Assert.Equal("Corner", HitName(InterfaceScene.Pixel(new Vector2(0.25f, 0.25f))));
        // This pixel now looks at local (1, 1), well outside the box around (0.5, 0.5).
        Assert.Null(HitName(InterfaceScene.Pixel(new Vector2(0.5f, 0.5f))));
        Assert.True(InterfaceSpace.TryGetCentre(GameObject.Find("Corner"), out var centre));
        Assert.Equal(0.25f, centre.X, 4);
    }

    [Fact]
    public void Without_an_interface_camera_nothing_is_hit()
    {
        var scene = new InterfaceScene();
        scene.Button("Orphan", Vector2.Zero, Vector2.One);
        scene.Camera.SetActive(false);

        Assert.Null(HitName(Centre));
    }

    [Fact]
    public void Colliders_of_an_emptied_engine_are_forgotten()
    {
        var scene = new InterfaceScene();
        scene.Button("Old", Vector2.Zero, Vector2.One);
        // The second scene resets the engine and puts its camera in the same place, so a collider
        // left over from the first would still lie under the ray.
        var fresh = new InterfaceScene();

        Assert.Null(HitName(Centre));
    }
}
