using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Replays;

namespace Hullbreaker.App;

/// <summary>
/// A replay in the window. The game sees only the recorded input; the viewer's own keys steer the
/// playback: Space pauses, 1 to 4 choose ×½, ×1, ×2, ×4, C switches between the recorded camera
/// and a free one (W/S/A/D/Q/E fly, the right mouse button turns it, the wheel sets its speed),
/// Escape closes the window at the end. The free camera looks from elsewhere only while the frame
/// is drawn, so the game's own camera, which the periscope's aim reads, is never moved.
/// </summary>
public static class ReplayWindow
{
    private static readonly float[] Speeds = { 0.5f, 1f, 2f, 4f };
    private static readonly Key[] SpeedKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };

    /// <summary>Plays the replay in a window; the viewer's keys come from <paramref name="viewerKeys"/> (a test's script), else from the window.</summary>
    public static void Play(ReplayPlayback playback, CommandLine options, FrameStats stats, bool uncapped = false, ITouchSource viewerKeys = null)
    {
        var header = playback.header;
        using var window = new WindowRunner(header.screenWidth, header.screenHeight, "Hullbreaker: replay " + playback.name, resizable: false);
        try
        {
            AudioSystem.TryInitialize();
            // The recorded player's F11 or Alt+Enter, or a size picked on the display page, is theirs:
            // the game hears it as it did, but the viewer's window stays as it opened.
            Display.Locked = true;
            var viewer = new Viewer(viewerKeys ?? new WindowTouchSource());
            // Made once: passing the methods themselves would make two new delegates every frame.
            Action beforeDraw = viewer.BeforeDraw, afterDraw = viewer.AfterDraw;
            playback.begin();
            new GameObject("ReplayViewer").AddComponent<ReplayCaption>().viewer = viewer;
            int limit = options?.Frames ?? int.MaxValue;
            while (!Window.ShouldClose)
            {
                long start = Stopwatch.GetTimestamp();
                viewer.Poll();
                if (playback.finished)
                {
                    viewer.Ended = true;
                    if (uncapped || options?.Frames != null || viewer.EscapePressed) break;
                }
                if (viewer.Paused || playback.finished)
                {
                    window.Redraw(beforeDraw, afterDraw);
                    Thread.Sleep(15);
                    continue;
                }
                float dt = playback.nextDelta;
                playback.next();
                bool last = playback.finished || playback.framesPlayed >= limit;
                if (last && options?.ScreenshotPath != null) Renderer.Screenshot(options.ScreenshotPath);
                stats?.BeginFrame();
                window.Step(dt, beforeDraw, afterDraw);
                stats?.EndFrame(EngineRuntime.Current.Timings);
                if (playback.framesPlayed >= limit) break;
                if (!uncapped) Pace(start, dt / viewer.Speed);
            }
        }
        finally
        {
            Display.Locked = false;
            playback.end();
            AudioSystem.Shutdown();
        }
    }

    private static void Pace(long frameStart, double seconds)
    {
        double left = seconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) LoopClock.Real.Wait(left);
    }

    /// <summary>The viewer's keys and free camera, read from the window apart from the game's input.</summary>
    internal sealed class Viewer
    {
        private readonly ITouchSource _window;
        private readonly List<TouchPoint> _contacts = new();
        private bool[] _keys = new bool[InputFrame.KeyCount];
        private bool[] _last = new bool[InputFrame.KeyCount];
        private Vector3 _freePosition;
        private float _yaw, _pitch, _flySpeed = 40f;
        private Vector3 _savedPosition;
        private Quaternion _savedRotation;
        private Camera _drawn;

        public Viewer(ITouchSource keys) => _window = keys;

        public bool Paused { get; private set; }
        public float Speed { get; private set; } = 1f;
        public bool FreeCamera { get; private set; }
        public bool Ended { get; set; }
        public bool EscapePressed { get; private set; }

        public void Poll()
        {
            (_keys, _last) = (_last, _keys);
            Array.Clear(_keys);
            _contacts.Clear();
            _window.Poll(_contacts);
            _window.PollKeys(_keys);
            EscapePressed = Pressed(Key.Escape);
            if (Pressed(Key.Space)) Paused = !Paused;
            for (int i = 0; i < SpeedKeys.Length; i++)
                if (Pressed(SpeedKeys[i])) Speed = Speeds[i];
            if (Pressed(Key.C)) ToggleFreeCamera();
            if (FreeCamera) Fly(Time.UnscaledDeltaTime > 0f ? MathF.Min(Time.UnscaledDeltaTime, 0.1f) : 1f / 60f);
        }

        private bool Pressed(Key k) => _keys[(int)k] && !_last[(int)k];
        private bool Held(Key k) => _keys[(int)k];

        private void ToggleFreeCamera()
        {
            FreeCamera = !FreeCamera;
            var cam = Camera.Main;
            if (!FreeCamera || cam == null) return;
            // The free camera sets out from where the recorded one stands.
            _freePosition = cam.Transform.Position;
            var f = cam.Transform.Forward;
            _yaw = MathF.Atan2(f.X, f.Z);
            _pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        }

        private void Fly(float dt)
        {
            var drag = _window.ViewDrag;
            _yaw += drag.X * 0.005f;
            _pitch = Math.Clamp(_pitch + drag.Y * 0.005f, -1.5f, 1.5f);
            _flySpeed = Math.Clamp(_flySpeed * MathF.Pow(1.25f, _window.ScrollSteps), 2f, 2000f);
            var rotation = Rotation();
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var move = Vector3.Zero;
            if (Held(Key.W)) move += forward;
            if (Held(Key.S)) move -= forward;
            if (Held(Key.D)) move += right;
            if (Held(Key.A)) move -= right;
            if (Held(Key.E)) move += Vector3.UnitY;
            if (Held(Key.Q)) move -= Vector3.UnitY;
            _freePosition += move * _flySpeed * dt;
        }

        private Quaternion Rotation() =>
            Mathx.LookRotation(new Vector3(MathF.Sin(_yaw) * MathF.Cos(_pitch), MathF.Sin(_pitch), MathF.Cos(_yaw) * MathF.Cos(_pitch)));

        public void BeforeDraw()
        {
            _drawn = FreeCamera ? Camera.Main : null;
            if (_drawn == null) return;
            _savedPosition = _drawn.Transform.Position;
            _savedRotation = _drawn.Transform.Rotation;
            _drawn.Transform.Position = _freePosition;
            _drawn.Transform.Rotation = Rotation();
        }

        public void AfterDraw()
        {
            if (_drawn == null) return;
            _drawn.Transform.Position = _savedPosition;
            _drawn.Transform.Rotation = _savedRotation;
            _drawn = null;
        }
    }

    /// <summary>The replay's caption at the top of the screen: the speed, the pause, the camera and the keys.</summary>
    internal sealed class ReplayCaption : Component
    {
        public Viewer viewer;

        // The caption is written again only when what it says changes, not every frame.
        private (bool ended, bool paused, float speed, bool free) _captioned;
        private string _caption;

        protected override void OnGUI()
        {
            if (viewer == null) return;
            var now = (viewer.Ended, viewer.Paused, viewer.Speed, viewer.FreeCamera);
            if (_caption == null || now != _captioned)
            {
                _captioned = now;
                string state = viewer.Ended ? "END OF REPLAY (Esc closes)" : viewer.Paused ? "PAUSED" : "x" + (viewer.Speed == 0.5f ? "1/2" : viewer.Speed.ToString("0"));
                string camera = viewer.FreeCamera ? "FREE CAMERA (WASD QE, right drag, wheel)" : "RECORDED CAMERA";
                _caption = $"REPLAY  {state}  |  {camera}  |  Space pause  1-4 speed  C camera";
            }
            // Between the small map in the top left corner and the score in the top right.
            var box = new Rect(Screen.Width * 0.5f - 330f, 8f, 660f, 26f);
            GUI.Box(box, "");
            GUI.Label(new Rect(box.X + 10f, box.Y + 3f, box.Width - 20f, 20f), _caption);
        }
    }
}
