/*
 * Checks that a collider's size, direction, centre and scale give the surface a ray really meets,
 * and that bad settings are refused. A helper builds one collider of the wanted kind, and a ray
 * starting 10 units out on an axis measures where its surface lies. No frame is run between a
 * change and the query, so the query itself has to see the current shape.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class ColliderShapeTests
{
    /// <summary>
    /// Any kind other than "box" or "sphere" becomes a capsule; direction is used only there, as 0,
    /// 1 or 2 for the x, y or z axis.
    /// </summary>
    private static Collider Make(string kind, Vector3 scale, int direction, float centerY)
    {
        var go = new GameObject(kind);
        go.Transform.LocalScale = scale;
        PrimitiveCollider c = kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        switch (c)
        {
            case BoxCollider box: box.Size = new Vector3(2f, 4f, 6f); break;
            case SphereCollider sphere: sphere.Radius = 0.5f; break;
            case CapsuleCollider capsule: capsule.Radius = 0.5f; capsule.Height = 4f; capsule.Direction = direction; break;
        }
        c.Center = new Vector3(0f, centerY, 0f);
        return c;
    }

    // A ray from 10 units out along an axis, back towards the origin: where does it meet the surface?
    [Theory]
    [InlineData("box", 1f, 1f, 1f, 0, 0f, "x", 9f)]
    [InlineData("box", 1f, 1f, 1f, 0, 0f, "y", 8f)]
    [InlineData("box", 1f, 1f, 1f, 0, 0f, "z", 7f)]
    [InlineData("box", 2f, 1f, 1f, 0, 0f, "x", 8f)]
    [InlineData("box", 1f, 1f, 1f, 0, 1f, "y", 7f)]
    [InlineData("sphere", 1f, 3f, 1f, 0, 0f, "x", 8.5f)]
    [InlineData("capsule", 1f, 1f, 1f, 2, 0f, "z", 8f)]
    [InlineData("capsule", 1f, 1f, 1f, 2, 0f, "x", 9.5f)]
    [InlineData("capsule", 2f, 1f, 1f, 0, 0f, "x", 6f)]
    [InlineData("capsule", 2f, 1f, 1f, 0, 0f, "y", 9.5f)]
    [InlineData("capsule", 1f, 1f, 1f, 1, 1f, "y", 7f)]
    public void Sizes_direction_centre_and_scale_shape_the_collider(string kind, float sx, float sy, float sz, int direction, float centerY, string axis, float expected)
    {
        EngineRuntime.Reset();
        Make(kind, new Vector3(sx, sy, sz), direction, centerY);
        var along = axis switch { "x" => Vector3.UnitX, "y" => Vector3.UnitY, _ => Vector3.UnitZ };

        Assert.True(Physics.Raycast(along * 10f, -along, out var hit, 20f), $"a ray along {axis} should meet the {kind}");
        // The distance is 10 less the surface's reach along the axis. The box of height 4 moved up
        // by 1 reaches 3, giving 7. The sphere scaled by 3 in y alone gives 8.5 along x, so its
        // radius follows the largest scale. The capsule lying along x and scaled by 2 there
        // doubles its length but keeps its radius.
        Assert.True(MathF.Abs(hit.Distance - expected) < 1e-3f, $"the {kind} surface should be {expected} along the ray from {axis} = 10, got {hit.Distance}");
    }

    [Fact]
    public void Changing_a_size_rebuilds_the_shape_before_the_next_query()
    {
        EngineRuntime.Reset();
        var box = (BoxCollider)Make("box", Vector3.One, 0, 0f);
        // This first query makes the engine use the old size, so the second one shows that the
        // change is picked up.
        Assert.True(Physics.Raycast(Vector3.UnitX * 10f, -Vector3.UnitX, out var before, 20f));

        box.Size = new Vector3(8f, 1f, 1f);
        Assert.True(Physics.Raycast(Vector3.UnitX * 10f, -Vector3.UnitX, out var after, 20f));

        Assert.Equal(9f, before.Distance, 3);
        // A width of 8 reaches 4 from the centre, so the ray meets it after 6.
        Assert.Equal(6f, after.Distance, 3);
    }

    [Fact]
    public void A_capsule_direction_outside_the_three_axes_is_refused()
    {
        EngineRuntime.Reset();
        var capsule = new GameObject("c").AddComponent<CapsuleCollider>();

        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
    }

    [Fact]
    public void A_mesh_with_a_broken_index_list_is_refused()
    {
        EngineRuntime.Reset();
        var mesh = new GameObject("m").AddComponent<MeshCollider>();
        var three = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };

        // Two indices do not make a triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(three, new[] { 0, 1 }));
        // Three vertices allow indices 0 to 2, so 3 points past the end.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(three, new[] { 0, 1, 3 }));
    }
}
