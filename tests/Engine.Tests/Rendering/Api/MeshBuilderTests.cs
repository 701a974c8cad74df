/*
 * Checks the meshes that MeshBuilder makes: vertex and triangle counts, size, facing, normals and
 * vertex colours. Make turns a shape name into a mesh for the theories, while the lathe, extrusion
 * and merge tests drive a builder directly, adding parts and then calling Build. MeshChecks
 * compares triangle winding with the stored normals and measures which way surfaces face, since a
 * triangle wound the wrong way can pass every count and size check. The last tests cover input
 * that Build or the Mesh constructor must refuse.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The sizes and segment counts here are the ones the expected numbers in Shapes are worked out
    /// from, so change both together. An unknown name throws.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 3f, 4f)),
        "plane" => MeshBuilder.Plane(10f, 6f, 4, 3),
        "cylinder" => MeshBuilder.Cylinder(1f, 3f, 16),
        "cone" => MeshBuilder.Cone(1f, 2f, 16),
        "sphere" => MeshBuilder.Sphere(2f, 16, 8),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 16, 4),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Each row is name, vertices, triangles and overall size. A box has 6 faces of 4 corners,
    /// unshared so that each face keeps its own normal; a plane of 4 × 3 cells has 5 × 4 vertices
    /// and 4 × 3 × 2 triangles. The capsule's height of 3 includes its round ends.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> Shapes => new()
    {
        { "box", 24, 12, new Vector3(2f, 3f, 4f) },
        { "plane", 20, 24, new Vector3(10f, 0f, 6f) },
        // Side rings of 17 (the seam is doubled for texture coordinates) and a centre plus a ring per cap.
        { "cylinder", 2 * 17 + 2 * 18, 4 * 16, new Vector3(2f, 3f, 2f) },
        { "cone", 2 * 17 + 18, 2 * 16, new Vector3(2f, 2f, 2f) },
        // The triangles at the poles would have no area and are left out.
        { "sphere", 9 * 17, 2 * 16 * 7, new Vector3(4f, 4f, 4f) },
        { "capsule", 10 * 17, 2 * 16 + 7 * 32, new Vector3(1f, 3f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_expected_vertices_triangles_and_size(string shape, int vertices, int triangles, Vector3 size)
    {
        var mesh = Make(shape);
        Assert.True(vertices == mesh.VertexCount, $"a {shape} should have {vertices} vertices, not {mesh.VertexCount}");
        Assert.True(triangles == mesh.TriangleCount, $"a {shape} should have {triangles} triangles, not {mesh.TriangleCount}");
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"a {shape} should measure {size}, not {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-3f, $"a {shape} should be centred on its origin, not on {mesh.Bounds.Center}");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Solid_shapes_face_outwards(string shape)
    {
        var mesh = Make(shape);
        // Winding and normals are compared first, then the facing itself: a mesh with both turned
        // inwards would pass the first check alone.
        MeshChecks.WindingMatchesNormals(mesh);
        MeshChecks.PointsOutwardFrom(mesh, Vector3.Zero);
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var plane = Make("plane");
        MeshChecks.WindingMatchesNormals(plane);
        Assert.All(plane.Normals, n => Assert.True(n.Y > 0.99f, "a plane's normals should point up"));
        // The full area is 60; the small margin allows for rounding, while a single flipped
        // triangle, 2.5 in area, would fail.
        Assert.True(MeshChecks.AreaFacing(plane, Vector3.UnitY) > 59.9f, "all of the 10 × 6 plane's triangles should face up");
    }

    /// <summary>
    /// Each point is a position along z and a radius, running from -5 to 5. The radius is 0 at both
    /// ends, so the hull closes to a point, and at most 1, so the scales directly give half the
    /// beam and half the height.
    /// </summary>
    private static readonly Vector2[] HullProfile =
    [
        new(-5f, 0f), new(-4.5f, 0.6f), new(-3f, 1f), new(2f, 1f), new(3.5f, 0.8f), new(4.6f, 0.4f), new(5f, 0f),
    ];

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 0.6f)]
    [InlineData(0.5f, 2f)]
    public void A_lathed_hull_faces_outwards_even_when_flattened(float scaleX, float scaleY)
    {
        var hull = new MeshBuilder().AddLathe(HullProfile, 20, new Vector2(scaleX, scaleY)).Build("hull");

        MeshChecks.WindingMatchesNormals(hull);
        for (int i = 0; i < hull.VertexCount; i++)
        {
            var p = hull.Vertices[i];
            var outwards = new Vector3(p.X, p.Y, 0f);
            // Points on the axis have no outward direction, and their dot product of about 0 would
            // fail the check below.
            if (outwards.LengthSquared() < 1e-8f) continue;
            Assert.True(Vector3.Dot(hull.Normals[i], outwards) > 0f, $"the hull's normal at {p} should point away from its keel line, not {hull.Normals[i]}");
        }
        // The widest radius is 1, so a scale of 1.2 gives a beam of 2.4.
        Assert.True(MathF.Abs(hull.Bounds.Size.X - 2f * scaleX) < 1e-3f, $"the beam should be {2f * scaleX}, not {hull.Bounds.Size.X}");
        Assert.True(MathF.Abs(hull.Bounds.Size.Y - 2f * scaleY) < 1e-3f, $"the height should be {2f * scaleY}, not {hull.Bounds.Size.Y}");
        Assert.True(MathF.Abs(hull.Bounds.Size.Z - 10f) < 1e-3f, $"the hull should be 10 long, not {hull.Bounds.Size.Z}");
    }

    [Fact]
    public void A_stretched_lathe_keeps_its_normals_square_to_the_surface()
    {
        // An ellipse-section cylinder: the true normal at (a cos t, b sin t) is along (cos t / a, sin t / b).
        ReadOnlySpan<Vector2> straight = [new(-1f, 1f), new(1f, 1f)];
        // The caps are left off because their normals run along z and would not match the side
        // formula below.
        var mesh = new MeshBuilder().AddLathe(straight, 12, new Vector2(2f, 0.5f), capStart: false, capEnd: false).Build("ellipse");
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // Dividing by the squared half-axes, 2² = 4 and 0.5² = 0.25, gives the direction of
            // the ellipse's normal. Normals merely scaled along with the points would lean the
            // wrong way.
            var expected = Vector3.Normalize(new Vector3(p.X / 4f, p.Y / 0.25f, 0f));
            // A dot product of 0.999 allows an error of about 2.5 degrees.
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.999f, $"the normal at {p} should be {expected}, not {mesh.Normals[i]}");
        }
    }

    /// <summary>
    /// The same square is given in both directions, as an extrusion must face outwards whichever
    /// way its outline runs. The outlines are convex, which lets the test judge facing from the
    /// centre of the bounds.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square, anticlockwise", [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)] },
        { "square, clockwise", [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)] },
        { "sail", [new(-1f, -1f), new(1.2f, -1f), new(0.1f, 2f)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Extrusions_face_outwards_along_every_axis(string outline, Vector2[] points)
    {
        foreach (var axis in new[] { ShapeAxis.X, ShapeAxis.Y, ShapeAxis.Z })
        {
            var mesh = new MeshBuilder().AddExtrusion(points, 0.4f, axis).Build($"{outline} along {axis}");
            var centre = mesh.Bounds.Center;
            MeshChecks.WindingMatchesNormals(mesh);
            MeshChecks.PointsOutwardFrom(mesh, centre);
            int n = points.Length;
            // Two caps of n - 2 triangles and two triangles per side: 12 for the square, 8 for the
            // sail.
            Assert.Equal(2 * (n - 2) + 2 * n, mesh.TriangleCount);
        }
    }

    [Theory]
    [InlineData(ShapeAxis.X)]
    [InlineData(ShapeAxis.Y)]
    [InlineData(ShapeAxis.Z)]
    public void A_concave_outline_is_capped_without_gaps_or_overlaps(ShapeAxis axis)
    {
        // An L-shaped deck: 3 × 1 plus 1 × 2, area 5.
        Vector2[] deck = [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
        // The outline has an inward corner at (1, 1), so a cap cut as a simple fan from an
        // arbitrary corner could spill over the notch.
        var mesh = MeshBuilder.Extrusion(deck, 0.5f, axis);

        var along = axis switch { ShapeAxis.X => Vector3.UnitX, ShapeAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
        // Overlapping triangles would push the sum above 5 and gaps would pull it below, so the
        // area catches both.
        Assert.True(MathF.Abs(MeshChecks.AreaFacing(mesh, along) - 5f) < 1e-3f, "the front cap should cover the outline's area of 5 exactly once");
        Assert.True(MathF.Abs(MeshChecks.AreaFacing(mesh, -along) - 5f) < 1e-3f, "the back cap should cover the outline's area of 5 exactly once");
        MeshChecks.WindingMatchesNormals(mesh);
    }

    [Fact]
    public void Merged_parts_keep_their_placement_colour_and_facing()
    {
        var red = new Color(1f, 0f, 0f);
        // Colour and matrix are builder state that applies to parts added afterwards, so setting
        // them for the sphere must leave the first box as it was.
        var b = new MeshBuilder { Color = red };
        b.AddBox(Vector3.One);
        b.Matrix = Matrix4x4.CreateTranslation(0f, 2f, 0f);
        b.Color = Color.White;
        b.AddSphere(0.5f, 8, 4);
        // A mirrored copy of a box must not come out inside out.
        b.Add(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 3f), new Color(0f, 0f, 1f));
        var mesh = b.Build("merged");

        // The box's 24 vertices come first, then the sphere's 5 rings of 9, then the second box's
        // 24, 93 in all. The colour checks below rely on that order: index 24 is the sphere's
        // first vertex and the last index belongs to the mirrored box.
        Assert.Equal(24 + 5 * 9 + 24, mesh.VertexCount);
        Assert.True(Vector3.Distance(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min) < 1e-4f, $"the merge should start at the first box's corner, not {mesh.Bounds.Min}");
        // The sphere's centre at height 2 plus its radius gives 2.5, and the last box's centre at
        // z = 3 plus half its size gives 3.5.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2.5f, 3.5f), mesh.Bounds.Max) < 1e-4f, $"the merge should reach the sphere's top and the last box, not {mesh.Bounds.Max}");
        Assert.NotNull(mesh.Colors);
        Assert.Equal(red, mesh.Colors[0]);
        Assert.Equal(Color.White, mesh.Colors[24]);
        Assert.Equal(new Color(0f, 0f, 1f), mesh.Colors[^1]);
        MeshChecks.WindingMatchesNormals(mesh);
    }

    [Fact]
    public void A_mesh_over_the_vertex_limit_is_refused_with_a_reason()
    {
        var b = new MeshBuilder();
        // 256 × 256 cells need 257 × 257 = 66049 vertices, just over the limit. Adding the plane
        // is still accepted; the refusal comes from Build.
        b.AddPlane(1f, 1f, 256, 256);
        var e = Assert.Throws<InvalidOperationException>(() => b.Build("sea"));
        Assert.Contains("65535", e.Message);
        // The constructor keeps the limit too, for meshes made without a builder.
        Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[Mesh.MaxVertices + 1], []));
    }

    [Fact]
    public void Bad_mesh_data_is_refused()
    {
        var three = new Vector3[3];
        // Three faults, one per line: an index count that is not a multiple of three, an index of
        // 3 where the last vertex is 2, and two normals for three vertices. The last case has
        // valid triangles, so only the normals can be the cause.
        Assert.Throws<ArgumentException>(() => new Mesh(three, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, [0, 1, 2], normals: new Vector3[2]));
    }
}
