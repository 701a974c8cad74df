/*
 * Turns sizes into corner vertices and quads in the builder's shared lists, so a box or grid can
 * be merged with whatever was added before. Vertices pass through AddVertex and faces through
 * AddQuad, which apply the current placement, colour and mirrored winding, so set those first. The
 * static methods each run one Add method on a fresh builder and finish with Build.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

// Flat shapes: boxes and planes, and the one-shape shortcuts.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A new builder starts with identity placement and white, so the shortcuts give meshes without
    /// vertex colours.
    /// </summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).Build("Box");
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1) => new MeshBuilder().AddPlane(width, depth, cellsX, cellsZ).Build("Plane");
    public static Mesh Cylinder(float radius, float height, int segments = 24) => new MeshBuilder().AddCylinder(radius, height, segments).Build("Cylinder");
    public static Mesh Cone(float radius, float height, int segments = 24) => new MeshBuilder().AddCone(radius, height, segments).Build("Cone");
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16) => new MeshBuilder().AddSphere(radius, segments, rings).Build("Sphere");
    public static Mesh Capsule(float radius, float height, int segments = 24, int ringsPerCap = 6) => new MeshBuilder().AddCapsule(radius, height, segments, ringsPerCap).Build("Capsule");

    /// <summary>A box centred on the origin with flat faces: 24 vertices, 12 triangles.</summary>
    public MeshBuilder AddBox(Vector3 size)
    {
        var h = size * 0.5f;
        AddBoxFace(Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(-Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(-Vector3.UnitZ, Vector3.UnitY, h);
        // The top and bottom take their up from z, because y is parallel to their normal and the
        // cross product would collapse the face.
        AddBoxFace(Vector3.UnitY, Vector3.UnitZ, h);
        AddBoxFace(-Vector3.UnitY, -Vector3.UnitZ, h);
        return this;
    }

    private void AddBoxFace(Vector3 normal, Vector3 up, Vector3 half)
    {
        // Seen from the front: right × up gives the back, so corners go bottom-left, top-left, top-right, bottom-right.
        var right = Vector3.Cross(normal, up);
        // Multiplying by component picks the half size on each axis: size (2, 4, 6) puts the +x
        // face at x = 1, reaching 3 along z and 2 along y.
        var c = normal * half;
        var r = right * half;
        var u = up * half;
        int a = AddVertex(c - r - u, normal, new Vector2(0f, 1f));
        int b = AddVertex(c - r + u, normal, new Vector2(0f, 0f));
        int cc = AddVertex(c + r + u, normal, new Vector2(1f, 0f));
        int d = AddVertex(c + r - u, normal, new Vector2(1f, 1f));
        AddQuad(a, b, cc, d);
    }

    /// <summary>A flat grid in the x-z plane facing up, centred on the origin: (cellsX + 1) × (cellsZ + 1) vertices.</summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        // Zero cells would divide zero by zero below.
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int first = VertexCount;
        for (int j = 0; j <= cellsZ; j++)
        {
            float v = (float)j / cellsZ;
            for (int i = 0; i <= cellsX; i++)
            {
                float u = (float)i / cellsX;
                AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                // With cellsX = 2 a row has 3 vertices, so cell i = 1, j = 1 joins first + 4, 7, 8
                // and 5.
                int a = first + j * row + i;
                AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }
        return this;
    }
}
