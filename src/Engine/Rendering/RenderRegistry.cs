namespace Hullbreaker.Engine;

/// <summary>
/// The current engine's enabled cameras, lights and drawables (see <see cref="DrawableLists"/>),
/// kept by the components themselves as they are enabled and disabled, so drawing a frame walks
/// only what can be drawn.
/// </summary>
internal static class RenderRegistry
{
    private static DrawableLists L => EngineRuntime.Current.Drawables;

    public static List<Camera> Cameras => L.Cameras;
    public static List<MeshRenderer> Renderers => L.Renderers;
    public static List<Light> Lights => L.Lights;
    public static List<ParticleEmitter> Emitters => L.Emitters;
    public static List<TrailRenderer> Trails => L.Trails;

    public static void Add<T>(List<T> list, T item) where T : Component
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : Component => list.Remove(item);
}
