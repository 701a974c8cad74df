/*
 * Checks what rays and overlap spheres find, and what they must leave out. Lane supplies the
 * common scene: a trigger volume with a solid rock behind it, on different layers, so a mask or
 * the trigger choice decides which is hit. The other tests add a hull around the ray's start, a
 * moving ball, a UI object or a sloped terrain. Expected distances run to the near face of a
 * collider, not to its centre.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.PhysicsTests.PhysicsScene;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class RaycastTests
{
    /// <summary>
    /// Layer numbers, not masks: a query takes 1 &lt;&lt; layer. The theory's 1 &lt;&lt; 4 and 1
    /// &lt;&lt; 11 are the bits of these two layers.
    /// </summary>
    private const int Water = 4;
    private const int Terrain = 11;

    /// <summary>A rock (Terrain) at z = 10 behind a water trigger volume at z = 5, seen from the origin along +z.</summary>
    private static (BoxCollider volume, BoxCollider rock) Lane()
    {
        // Both boxes are 1 deep, so their near faces are at z = 4.5 and z = 9.5, the distances the
        // tests expect.
        var volume = StaticBox("volume", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f), trigger: true);
        volume.GameObject.Layer = Water;
        var rock = StaticBox("rock", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 1f));
        rock.GameObject.Layer = Terrain;
        return (volume, rock);
    }

    [Theory]
    [InlineData(Layers.AllLayers, false, "rock", 9.5f)]
    [InlineData(Layers.AllLayers, true, "volume", 4.5f)]
    [InlineData(1 << 4, true, "volume", 4.5f)]
    [InlineData(1 << 4, false, null, 0f)]
    [InlineData(~(1 << 11), false, null, 0f)]
    public void A_ray_hits_the_nearest_collider_its_mask_and_trigger_choice_allow(int mask, bool includeTriggers, string expectedName, float expectedDistance)
    {
        EngineRuntime.Reset();
        Lane();

        // The direction has length 3 on purpose. Distances must still come back in world units,
        // 9.5 for the rock and not a third of that.
        bool hit = Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var info, 100f, mask, includeTriggers);

        // A null expected name stands for a miss, and the checks after it need a hit to look at.
        Assert.Equal(expectedName != null, hit);
        if (!hit) return;
        Assert.Equal(expectedName, info.GameObject.Name);
        Assert.True(MathF.Abs(info.Distance - expectedDistance) < 1e-3f, $"the hit should be {expectedDistance} away, got {info.Distance}");
        Assert.True(Vector3.Distance(info.Point, new Vector3(0f, 0f, expectedDistance)) < 1e-3f, $"the hit point should be on the near face, got {info.Point}");
        Assert.True(info.Normal.Z < -0.99f, $"the normal should face back along the ray, got {info.Normal}");
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_ray_too_short_to_reach_hits_nothing(float length)
    {
        EngineRuntime.Reset();
        Lane();

        // The rock's face is at 9.5, just past the longest length of 9. The volume at 4.5 is
        // within reach, so this also relies on triggers being left out by default. Zero and
        // negative lengths count as a miss.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, length, Layers.AllLayers));
    }

    [Fact]
    public void A_ray_from_inside_a_hull_sees_past_it()
    {
        EngineRuntime.Reset();
        var (_, rock) = Lane();
        var vessel = Ball("vessel", Vector3.Zero);

        // The ray starts at the centre of the vessel's own sphere, which must not count as a hit,
        // so the rock behind is the first thing found.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 60f));
        Assert.Same(rock, hit.Collider);
        Assert.NotSame(vessel, hit.Rigidbody);
    }

    [Fact]
    public void A_ray_reports_the_body_of_a_moving_collider_and_sees_it_where_the_physics_left_it()
    {
        EngineRuntime.Reset();
        var ball = Ball("ball", new Vector3(0f, 0f, 20f));
        ball.Velocity = new Vector3(0f, 0f, -50f);
        // 10 steps at 50 m/s bring the ball's centre from z = 20 to 10, and its radius of 0.5 puts
        // the near side at 9.5.
        Run(10);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(ball, hit.Rigidbody);
        Assert.True(MathF.Abs(hit.Distance - 9.5f) < 1e-3f, $"after 0.2 s at 50 m/s the ball's near side is at 9.5, got {hit.Distance}");
    }

    [Fact]
    public void Interface_objects_are_never_hit()
    {
        EngineRuntime.Reset();
        var button = StaticBox("ZoomButton", new Vector3(0f, 0f, 5f), Vector3.One);
        button.GameObject.LayerName = "UI";

        // The widest mask and triggers included: even then the UI layer has to stay out of the
        // result.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, Layers.AllLayers, includeTriggers: true));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 2f));
    }

    [Fact]
    public void A_ray_down_finds_the_height_of_terrain_built_from_a_height_field()
    {
        EngineRuntime.Reset();
        var terrain = new GameObject("terrain") { Layer = Terrain };
        terrain.Transform.Position = new Vector3(-10f, 0f, -10f);
        // 11 samples spaced 2 apart cover 20 units, so with the corner at -10 the field runs from
        // -10 to 10 on both axes.
        var heights = new float[11, 11];
        for (int x = 0; x <= 10; x++)
            for (int z = 0; z <= 10; z++)
                heights[x, z] = -20f + x;   // a slope rising one unit per 2 along +x
        terrain.AddComponent<MeshCollider>().SetHeightField(heights, 2f);

        Assert.True(Physics.Raycast(new Vector3(1.3f, 50f, 3.7f), -Vector3.UnitY, out var hit, 200f, 1 << Terrain));

        // x = 1.3 is 11.3 units into the field: height −20 + 11.3 / 2.
        Assert.True(MathF.Abs(hit.Point.Y - (-14.35f)) < 1e-3f, $"the slope should be at height −14.35 there, got {hit.Point.Y}");
        // A slope of 1 in 2 has a unit normal with Y = 1 / √1.25, about 0.894.
        Assert.True(hit.Normal.Y > 0.8f, $"the terrain's normal should face up, got {hit.Normal}");
    }

    [Fact]
    public void Raycast_all_lists_every_collider_on_the_ray_nearest_first()
    {
        EngineRuntime.Reset();
        Lane();
        StaticBox("far", new Vector3(0f, 0f, 30f), Vector3.One);

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Layers.AllLayers, includeTriggers: true);

        // Near faces are at 4.5, 9.5 and 29.5. The names are compared unsorted, so the order of
        // the result is part of the check.
        Assert.Equal(new[] { "volume", "rock", "far" }, hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_within_its_mask()
    {
        EngineRuntime.Reset();
        Lane();
        var near = Ball("near", new Vector3(0f, 0f, 12f));

        // The sphere covers z = 9.8 to 12.2. It reaches into the rock (9.5 to 10.5) and the ball
        // (11.5 to 12.5), but not the volume, which ends at 5.5.
        var all = Physics.OverlapSphere(new Vector3(0f, 0f, 11f), 1.2f);
        var terrainOnly = Physics.OverlapSphere(new Vector3(0f, 0f, 11f), 1.2f, 1 << Terrain);

        // Sorted by name first, so the test does not depend on the order in which the overlap
        // lists its colliders.
        Assert.Equal(new[] { "near", "rock" }, all.Select(c => c.Name).OrderBy(n => n));
        Assert.Equal(new[] { "rock" }, terrainOnly.Select(c => c.Name));
    }
}
