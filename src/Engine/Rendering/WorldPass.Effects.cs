/*
 * Draws the blended items that have no mesh of their own, and the debug lines. DrawParticles and
 * DrawTrail rebuild their quads for each camera in the shared batch: begin, add, flush whenever it
 * is full, flush once more at the end. DrawBlended has set the blend mode and depth mask before
 * calling them. FlushQuads adds their triangles and draw calls to the frame's totals, which debug
 * lines do not enter.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

// Particles as camera-facing squares, trails as ribbons turned towards the camera, debug lines.
internal sealed partial class WorldPass
{
    private void DrawParticles(ParticleEmitter e, Camera camera, Material material, byte pointLights)
    {
        var rot = camera.Transform.Rotation;
        // Half-length axes make right * size half the particle's width: size 2 gives an arm of 1.
        var right = Vector3.Transform(Vector3.UnitX, rot) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, rot) * 0.5f;
        bool local = e.SimulationSpace == SimulationSpace.Local;
        var toWorld = e.Transform.LocalToWorld;
        float scale = local ? MaxAxisScale(toWorld) : 1f;
        var living = e.Living;

        // A mesh drawn just before may have left culling on. Nothing restores it here, because
        // DrawMesh sets culling for itself.
        RL.Rlgl.DisableBackfaceCulling();
        _quads.Begin();
        for (int i = 0; i < living.Length; i++)
        {
            if (_quads.IsFull) FlushQuads(material, pointLights);
            var p = living[i];
            e.Appearance(p, out float size, out var color);
            if (size <= 0f || color.A <= 0f) continue;
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            size *= scale;
            _quads.AddBillboard(center, right * size, up * size, color);
        }
        FlushQuads(material, pointLights);
    }

    private void DrawTrail(TrailRenderer t, Camera camera, Material material, byte pointLights)
    {
        int n = t.PositionCount;
        // The object's current position counts as one more point while it emits, so a single
        // recorded point is already enough for a segment.
        bool head = t.Emitting && t.IsActiveAndEnabled;
        int points = n + (head ? 1 : 0);
        if (points < 2) return;
        var eye = camera.Transform.Position;
        float now = Time.GameTime;
        // The floor keeps TrailPoint from dividing by zero when the trail's time is 0.
        float life = MathF.Max(t.Time, 1e-4f);

        RL.Rlgl.DisableBackfaceCulling();
        _quads.Begin();
        TrailPoint(t, 0, n, head, now, life, out var p0, out var w0, out var c0);
        Vector3 side0 = default;
        bool first = true;
        for (int i = 1; i < points; i++)
        {
            if (_quads.IsFull) FlushQuads(material, pointLights);
            TrailPoint(t, i, n, head, now, life, out var p1, out var w1, out var c1);
            var along = p1 - p0;
            // Points closer than 0.00001 give no usable direction. p0 stays where it was, so the
            // next segment starts from the last point kept and leaves no gap.
            if (along.LengthSquared() < 1e-10f) continue;
            // The ribbon turns about its own line to face the camera.
            var side1 = Mathx.NormalizedOrZero(Vector3.Cross(along, eye - p1));
            // Only the first segment works out its starting side; later ones reuse the side where
            // the previous quad ended, so neighbours share an edge.
            if (first) side0 = Mathx.NormalizedOrZero(Vector3.Cross(along, eye - p0));
            first = false;
            // The texture is spread by point index, not by length: with 5 points, segment 2 covers
            // 0.25 to 0.5.
            float u0 = (float)(i - 1) / (points - 1), u1 = (float)i / (points - 1);
            _quads.AddQuad(p0 - side0 * (w0 * 0.5f), p0 + side0 * (w0 * 0.5f), p1 + side1 * (w1 * 0.5f), p1 - side1 * (w1 * 0.5f),
                c0, c0, c1, c1, u0, u1, 0f, 1f);
            p0 = p1;
            w0 = w1;
            c0 = c1;
            side0 = side1;
        }
        FlushQuads(material, pointLights);
    }

    /// <summary>Point i of the ribbon, oldest first; the last one is the object itself while it still emits.</summary>
    private static void TrailPoint(TrailRenderer t, int i, int recorded, bool head, float now, float life, out Vector3 position, out float width, out Color color)
    {
        float age;
        if (i < recorded)
        {
            position = t.GetPosition(i);
            age = now - t.GetTime(i);
        }
        else
        {
            position = t.Transform.Position;
            age = 0f;
        }
        // Past its life a point keeps the end width and colour. At age 0.5 of life 2, k is 0.25,
        // so a width going from 1 to 0 is 0.75.
        float k = Mathx.Clamp01(age / life);
        width = Mathx.LerpUnclamped(t.StartWidth, t.EndWidth, k);
        color = Color.Lerp(t.StartColor, t.EndColor, k);
    }

    private void FlushQuads(Material material, byte pointLights)
    {
        int triangles = _quads.Flush(_shader, material, pointLights);
        if (triangles == 0) return;
        Triangles += triangles;
        DrawCalls++;
    }

    /// <summary>
    /// The first three rows hold the transformed axes, so their lengths are the scales: 1, 3 and 2
    /// give 3. Squares are compared so that one root is enough.
    /// </summary>
    private static float MaxAxisScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void DrawDebugLines()
    {
        var lines = DebugDraw.Live(Time.GameTime);
        if (lines.Length == 0) return;
        for (int i = 0; i < lines.Length; i++) RL.Raylib.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        // Raylib only queues lines, so they are submitted here while the camera's matrices and
        // depth test still apply.
        RL.Rlgl.DrawRenderBatchActive();
    }
}
