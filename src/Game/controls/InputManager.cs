using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Core;

namespace Hullbreaker.Controls;

/// <summary>
/// Turns each frame's touches into click records keyed by the name of the interface object under
/// the finger, and holds the control values the on-screen controls write and the player's vessel
/// reads. All of its state is class-wide, so every reader sees one set of values.
///
/// A reader of <see cref="clickedButton"/> that acts on a press sets it to null, so no other reader
/// acts on the same press in that frame.
/// </summary>
public sealed partial class InputManager : Component
{
    public const string InterfaceCameraName = "UICamera";

    /// <summary>Interface colliders farther from the interface camera than this take no touches.</summary>
    public const float RayLength = 100f;

    public static Vector2 clickedButtonPosition
    {
        get => sessionState.clickedButtonPosition;
        set => sessionState.clickedButtonPosition = value;
    }
    public static string clickedButtonUp
    {
        get => sessionState.clickedButtonUp;
        set => sessionState.clickedButtonUp = value;
    }
    public static Vector2 clickedButtonUpPosition
    {
        get => sessionState.clickedButtonUpPosition;
        set => sessionState.clickedButtonUpPosition = value;
    }
    public static string clickedHoldedObject
    {
        get => sessionState.clickedHoldedObject;
        set => sessionState.clickedHoldedObject = value;
    }
    public static Vector2 clickedHoldedObjectPosition
    {
        get => sessionState.clickedHoldedObjectPosition;
        set => sessionState.clickedHoldedObjectPosition = value;
    }
    public static string lastClickedHoldedObject
    {
        get => sessionState.lastClickedHoldedObject;
        set => sessionState.lastClickedHoldedObject = value;
    }
    public static Dictionary<string, InputTouch> touches => sessionState.touches;
    public static string clickedButton
    {
        get => sessionState.clickedButton;
        set => sessionState.clickedButton = value;
    }
    public static float roll
    {
        get => sessionState.roll;
        set => sessionState.roll = value;
    }
    public static float pitch
    {
        get => sessionState.pitch;
        set => sessionState.pitch = value;
    }
    public static float thrust
    {
        get => sessionState.thrust;
        set => sessionState.thrust = value;
    }
    public static Vector2 lookDirection
    {
        get => sessionState.lookDirection;
        set => sessionState.lookDirection = value;
    }
    public static bool yokeJoystickPressed
    {
        get => sessionState.yokeJoystickPressed;
        set => sessionState.yokeJoystickPressed = value;
    }
    // Records are reused from frame to frame, so a frame of touches allocates nothing.
    private static List<InputTouch> RecordPool => sessionState.RecordPool;
    private static int _recordsInUse
    {
        get => sessionState._recordsInUse;
        set => sessionState._recordsInUse = value;
    }
    private static InputTouch _lastCreated
    {
        get => sessionState._lastCreated;
        set => sessionState._lastCreated = value;
    }
    private static int _recordsFrame
    {
        get => sessionState._recordsFrame;
        set => sessionState._recordsFrame = value;
    }
    public static Camera uiCamera
    {
        get => sessionState.uiCamera;
        set => sessionState.uiCamera = value;
    }
    /// <summary>The record created last in this frame (the joystick follows it when its own finger has left the pad).</summary>
    public static InputTouch lastCreatedTouch => _lastCreated;

    protected override void Start()
    {
        var cameraObject = GameObject.Find(InterfaceCameraName);
        uiCamera = cameraObject == null ? null : cameraObject.GetComponent<Camera>();
        if (uiCamera == null) Log.Warning("input: the scene has no \"UICamera\"; the interface takes no touches");
        roll = 0f;
        pitch = 0f;
        thrust = 0f;
    }

    protected override void Update() => readThisFrame();

    /// <summary>
    /// Rebuilds the records once a frame. The scenes build their input manager first so that its
    /// step runs before every reader; a control that happens to run earlier calls this itself.
    /// </summary>
    internal static void readThisFrame()
    {
        if (_recordsFrame == Time.FrameCount) return;
        _recordsFrame = Time.FrameCount;
        refreshButtonValues();
        detectClickOrTouch();
    }

    public static void refreshButtonValues()
    {
        yokeJoystickPressed = false;
        clickedButton = "";
        clickedButtonUp = "";
        clickedHoldedObject = "";
        touches.Clear();
        for (int i = 0; i < _recordsInUse; i++) RecordPool[i].clear();
        _recordsInUse = 0;
        _lastCreated = null;
    }

    public static void detectClickOrTouch()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            touchHold(touch.Position, i);
        }
    }

    /// <summary>One finger: what it lies on, and whether it began or ended there this frame.</summary>
    public static void touchHold(Vector2 position, int touchID)
    {
        if (uiCamera == null) return;
        if (!InterfaceRaycaster.TryScreenPointToRay(position, out var ray)) return;
        if (!InterfaceRaycaster.Raycast(ray, RayLength, out var hit)) return;
        // The touch list is fixed for the frame, but a reader may have changed the scene meanwhile.
        if (touchID >= Input.TouchCount) return;

        string name = hit.GameObject.Name;
        var world = InterfaceSpace.ScreenToWorld(position);
        var p = new Vector2(world.X, world.Y);
        var phase = Input.GetTouch(touchID).Phase;
        if (phase == TouchPhase.Began) addClickDown(name, p);
        if (phase == TouchPhase.Ended) addClickUp(name, p);
        addClickHold(name, p);
    }

    public static void addClickDown(string name, Vector2 position)
    {
        clickedButton = name;
        clickedButtonPosition = position;
        var record = recordFor(name);
        record.clickedButtonDown = true;
        record.clickedButtonPosition = position;
    }

    public static void addClickUp(string name, Vector2 position)
    {
        clickedButtonUp = name;
        clickedButtonUpPosition = position;
        var record = recordFor(name);
        record.clickedButtonUp = true;
        record.clickedButtonUpPosition = position;
    }

    public static void addClickHold(string name, Vector2 position)
    {
        clickedHoldedObject = name;
        clickedHoldedObjectPosition = position;
        var record = recordFor(name);
        record.clickedHoldedObject = true;
        record.clickedHoldedObjectPosition = position;
    }

    /// <summary>This frame's record of the named object, or null when nothing touched it.</summary>
    public static InputTouch getTouch(string name) =>
        name != null && touches.TryGetValue(name, out var record) ? record : null;

    /// <summary>There is no tilt steering: the controls are touch only.</summary>
    public static float getGyroRoll() => 0f;

    private static InputTouch recordFor(string name)
    {
        if (touches.TryGetValue(name, out var record)) return record;
        if (_recordsInUse == RecordPool.Count) RecordPool.Add(new InputTouch());
        record = RecordPool[_recordsInUse++];
        touches.Add(name, record);
        _lastCreated = record;
        return record;
    }

    /// <summary>The class-wide state as a new run starts it.</summary>
    internal static void resetForTests()
    {
        refreshButtonValues();
        clickedButtonPosition = Vector2.Zero;
        clickedButtonUpPosition = Vector2.Zero;
        clickedHoldedObjectPosition = Vector2.Zero;
        lastClickedHoldedObject = "";
        roll = 0f;
        pitch = 0f;
        thrust = 0f;
        lookDirection = Vector2.Zero;
        uiCamera = null;
        _recordsFrame = -1;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public Vector2 clickedButtonPosition;
        public string clickedButtonUp = "";
        public Vector2 clickedButtonUpPosition;
        public string clickedHoldedObject = "";
        public Vector2 clickedHoldedObjectPosition;
        public string lastClickedHoldedObject = "";
        public readonly Dictionary<string, InputTouch> touches = new(StringComparer.Ordinal);
        public string clickedButton = "";
        public float roll;
        public float pitch;
        public float thrust;
        public Vector2 lookDirection;
        public bool yokeJoystickPressed;
        public readonly List<InputTouch> RecordPool = new();
        public int _recordsInUse;
        public InputTouch _lastCreated;
        public int _recordsFrame = -1;
        public Camera uiCamera;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
