/*
 * Fills the two lists that Draw goes on to sort and submit for one camera. Collect walks the
 * registered renderers, emitters and trails, drops what is empty, on a layer the camera skips or
 * outside its frustum, and records the rest with material, eye distance and point lights. Meshes
 * go to either list by their material, while particles and trails go to the blended one. The
 * frame's lights must be gathered first, because PointLightsOn reads them.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

// Culling: what the camera draws this frame, by layer, by frustum, by distance and level of detail.
internal sealed partial class WorldPass
{
    private void Collect(Camera camera)
    {
        // The lists are fields reused by every Draw, so items of the previous camera would be
        // drawn again without this.
        _solid.Clear();
        _blended.Clear();
        var frustum = camera.Frustum;
        var eye = camera.Transform.Position;

        var renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.GameObject.Layer)) continue;
            var mesh = r.Mesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            // Culling and distance both use the bounds of the renderer's own mesh, before a level
            // of detail is picked, so the detail meshes need to fit inside them.
            if (!frustum.Intersects(bounds)) continue;
            float distance = Vector3.Distance(eye, bounds.Center);
            var drawn = r.MeshForDistance(camera.LodDistanceFor(distance));
            if (drawn == null || drawn.TriangleCount == 0) continue;
            var material = r.Material ?? MeshRenderer.DefaultMaterial;
            byte lights = PointLightsOn(material, bounds);
            (material.IsBlended ? _blended : _solid).Add(new DrawItem { Kind = DrawKind.Mesh, Source = r, Mesh = drawn, Material = material, World = world, Distance = distance, PointLights = lights });
        }

        var emitters = RenderRegistry.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            // An emitter without particles must stop here: ParticleBounds would find nothing to
            // shrink its starting extremes and return an inside-out box.
            if (e.ParticleCount == 0 || !camera.DrawsLayer(e.GameObject.Layer)) continue;
            var bounds = ParticleBounds(e);
            if (!frustum.Intersects(bounds)) continue;
            var material = e.Material ?? ParticleEmitter.DefaultMaterial;
            _blended.Add(new DrawItem { Kind = DrawKind.Particles, Source = e, Material = material, Distance = Vector3.Distance(eye, bounds.Center), PointLights = PointLightsOn(material, bounds) });
        }

        var trails = RenderRegistry.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.PositionCount == 0 || !camera.DrawsLayer(t.GameObject.Layer)) continue;
            var bounds = TrailBounds(t);
            if (!frustum.Intersects(bounds)) continue;
            var material = t.Material ?? TrailRenderer.DefaultMaterial;
            _blended.Add(new DrawItem { Kind = DrawKind.Trail, Source = t, Material = material, Distance = Vector3.Distance(eye, bounds.Center), PointLights = PointLightsOn(material, bounds) });
        }
    }

    // Only the flashes that reach a surface are worked out on its pixels, which pay for each one.
    private byte PointLightsOn(Material material, in Bounds bounds) =>
        _lights.PointCount > 0 && !material.Unlit ? _lights.PointLightsReaching(bounds) : (byte)0;

    private static Bounds ParticleBounds(ParticleEmitter e)
    {
        var living = e.Living;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float size = 0f;
        for (int i = 0; i < living.Length; i++)
        {
            min = Vector3.Min(min, living[i].Position);
            max = Vector3.Max(max, living[i].Position);
            size = MathF.Max(size, living[i].Size);
        }
        // The padding is the largest particle size times the stronger of the two life factors,
        // whatever their sign: size 0.5 with factors 1 and -3 pads by 1.5.
        size *= MathF.Max(MathF.Abs(e.SizeOverLifeStart), MathF.Abs(e.SizeOverLifeEnd));
        var local = Bounds.FromMinMax(min - new Vector3(size), max + new Vector3(size));
        return e.SimulationSpace == SimulationSpace.Local ? local.Transformed(e.Transform.LocalToWorld) : local;
    }

    private static Bounds TrailBounds(TrailRenderer t)
    {
        // Starting at the object itself keeps the box around the live end of the ribbon, which
        // DrawTrail adds while the trail emits.
        var min = t.Transform.Position;
        var max = min;
        for (int i = 0; i < t.PositionCount; i++)
        {
            var p = t.GetPosition(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float w = MathF.Max(t.StartWidth, t.EndWidth);
        return Bounds.FromMinMax(min - new Vector3(w), max + new Vector3(w));
    }
}
