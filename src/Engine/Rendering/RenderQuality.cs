namespace Hullbreaker.Engine;

/// <summary>
/// How much the renderer draws, in one place: a game maps its quality levels onto these numbers
/// (<see cref="Renderer.Quality"/>, one per engine, so a reset brings back the full settings). All
/// but <see cref="Multisampling"/> take effect from the next frame; multisampling is chosen when the
/// window opens.
/// </summary>
public sealed class RenderQuality
{
    private int _triangleBudget = 150_000;
    private float _lodBias = 1f;
    private float _particleScale = 1f;
    private float _drawDistanceScale = 1f;
    private int _multisampling;
    private float _renderScale = 1f;

    public const float LeastRenderScale = 0.25f;

    /// <summary>
    /// The share of the window's width and height at which perspective cameras draw the world
    /// (0.25 to 1): below 1 the world is drawn into a smaller picture and stretched over the window,
    /// while orthographic cameras, the floating interface graphics and the interface stay sharp at
    /// the window's full resolution. Software rendering costs by the pixel, so 0.5 draws a quarter of them.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, LeastRenderScale, 1f) : 1f;
    }

    /// <summary>
    /// Samples per pixel for smoothing edges: 0 (off) or 4, asked of the graphics driver when the
    /// window opens, so set it before <see cref="Window.Open"/>; a change while the window is open
    /// waits for the next one. <see cref="Window.Multisampling"/> says what the window got.
    /// </summary>
    public int Multisampling
    {
        get => _multisampling;
        set => _multisampling = value >= 2 ? 4 : 0;
    }

    /// <summary>Triangles one frame may draw before far solid objects are left out (software rendering is bound by vertex work); 0 for no limit.</summary>
    public int TriangleBudget
    {
        get => _triangleBudget;
        set => _triangleBudget = Math.Max(0, value);
    }

    /// <summary>
    /// Multiplies the distance at which objects change to their coarser meshes is judged: above 1
    /// the coarse meshes take over nearer the camera, below 1 the fine ones are kept farther out.
    /// </summary>
    public float LodBias
    {
        get => _lodBias;
        set => _lodBias = Positive(value, 0.05f);
    }

    /// <summary>The share of the particles the effects emit (by rate, in bursts and on request): 1 all, 0.5 half, 0 none.</summary>
    public float ParticleScale
    {
        get => _particleScale;
        set => _particleScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Multiplies every camera's far clip while drawing: what lies beyond is not drawn.</summary>
    public float DrawDistanceScale
    {
        get => _drawDistanceScale;
        set => _drawDistanceScale = Positive(value, 0.05f);
    }

    /// <summary>
    /// Whether particles are moved and emitted at all. A run that draws nothing (headless) turns
    /// this off: its emitters keep their cycles, bursts and playing state, but hold no particles,
    /// the largest cost of a headless battle after the game itself. Nothing the game decides reads them.
    /// </summary>
    public bool SimulatesParticles { get; set; } = true;

    private static float Positive(float value, float least) => float.IsFinite(value) ? MathF.Max(least, value) : 1f;
}
