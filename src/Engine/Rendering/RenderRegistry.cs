namespace Hullbreaker.Engine;

/// <summary>
/// The enabled cameras, lights and drawables, kept by the components themselves as they are
/// enabled and disabled, so drawing a frame walks only what can be drawn. The objects of a reset
/// engine go without being disabled, so the lists belong to one engine instance and start empty
/// for the next.
/// </summary>
internal static class RenderRegistry
{
    private static EngineRuntime _owner;
    private static readonly List<Camera> _cameras = new();
    private static readonly List<MeshRenderer> _renderers = new();
    private static readonly List<Light> _lights = new();
    private static readonly List<ParticleEmitter> _emitters = new();
    private static readonly List<TrailRenderer> _trails = new();

    public static List<Camera> Cameras => Synced(_cameras);
    public static List<MeshRenderer> Renderers => Synced(_renderers);
    public static List<Light> Lights => Synced(_lights);
    public static List<ParticleEmitter> Emitters => Synced(_emitters);
    public static List<TrailRenderer> Trails => Synced(_trails);

    private static List<T> Synced<T>(List<T> list)
    {
        var current = EngineRuntime.Current;
        if (!ReferenceEquals(current, _owner))
        {
            _owner = current;
            _cameras.Clear();
            _renderers.Clear();
            _lights.Clear();
            _emitters.Clear();
            _trails.Clear();
            Camera.ForgetMain();
        }
        return list;
    }

    public static void Add<T>(List<T> list, T item) where T : Component
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : Component => list.Remove(item);
}
