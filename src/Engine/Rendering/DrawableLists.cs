namespace Hullbreaker.Engine;

/// <summary>One engine's enabled cameras, lights and drawables, and the main camera found among them.</summary>
internal sealed class DrawableLists
{
    public readonly List<Camera> Cameras = new();
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<Light> Lights = new();
    public readonly List<ParticleEmitter> Emitters = new();
    public readonly List<TrailRenderer> Trails = new();
    public Camera MainCamera;
}
