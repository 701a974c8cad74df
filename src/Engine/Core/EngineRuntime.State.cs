namespace Hullbreaker.Engine;

// What one engine owns beside its objects. The static facades read these through Current, so a
// reset (a new engine) starts every subsystem from its defaults without any of them keeping watch.
public sealed partial class EngineRuntime
{
    private IEngineSystem _network;
    private PhysicsWorld _physics;
    private IEngineSystem[] _systemsInOrder;

    internal Clock Clock { get; } = new();
    internal ScreenSize ScreenSize { get; } = new();
    internal DisplayState Display { get; } = new();
    internal LayerTable LayerTable { get; } = new();
    internal Dictionary<string, ObjectTemplate> TemplateTable { get; } = new(StringComparer.Ordinal);
    internal SceneState Scenes { get; } = new();
    internal RenderSettings.State Atmosphere { get; set; } = new();
    internal RenderQuality RenderQuality { get; } = new();
    internal DrawableLists Drawables { get; } = new();
    internal InterfaceState Interface { get; } = new();
    internal GuiState Gui { get; } = new();
    internal DebugLines DebugLines { get; } = new();
    internal InputSystem Input { get; } = new();
    internal AudioSystem Audio { get; } = new();

    /// <summary>Reused copies of templates, made the first time a copy is taken.</summary>
    public ObjectPools Pools => _pools ??= new ObjectPools(this);
    private ObjectPools _pools;

    /// <summary>The rigid-body world, made the first time anything asks for it.</summary>
    internal PhysicsWorld Physics
    {
        get
        {
            if (_physics != null) return _physics;
            _physics = new PhysicsWorld();
            _systemsInOrder = null;
            return _physics;
        }
    }

    internal bool HasPhysics => _physics != null;

    /// <summary>
    /// The networking layer's part in the frame: it delivers remote calls and state at the start of
    /// each frame (after input), and may send its own after each physics step and at the end of the frame.
    /// </summary>
    public IEngineSystem Network
    {
        get => _network;
        set
        {
            _network = value;
            _systemsInOrder = null;
        }
    }

    /// <summary>Raised after each physics step, once contacts are delivered (a state stream samples poses here).</summary>
    public event Action<float> PhysicsStepped;

    /// <summary>Raised at the very end of each frame, after it is drawn.</summary>
    public event Action FrameEnded;

    /// <summary>
    /// The systems in the order they take part in every frame. Input comes first, so network
    /// messages and components all see this frame's touches; network delivery next, so components
    /// act on this frame's remote calls; then the physics and the sound output.
    /// </summary>
    internal IEngineSystem[] SystemsInFrameOrder()
    {
        if (_systemsInOrder != null) return _systemsInOrder;
        var list = new List<IEngineSystem>(4) { Input };
        if (_network != null) list.Add(_network);
        if (_physics != null) list.Add(_physics);
        list.Add(Audio);
        return _systemsInOrder = list.ToArray();
    }

    /// <summary>
    /// The program's own state that lives and dies with this engine: set on first use, and gone
    /// with the engine at a <see cref="Reset"/>, so that one reset starts the program's state afresh
    /// too; a state that is <see cref="IDisposable"/> is disposed then, to close what it holds. The
    /// engine never looks inside it otherwise.
    /// </summary>
    public object HostState { get; set; }

    /// <summary>True once <see cref="Reset"/> has replaced this engine.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>This engine, or a clear exception when <paramref name="user"/> belongs to one that was reset.</summary>
    internal EngineRuntime EnsureCurrent(object user)
    {
        if (IsRetired) throw new StaleEngineObjectException(user);
        return this;
    }
}
