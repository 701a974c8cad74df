using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Hullbreaker.Maps;
using Hullbreaker.Advertising;

namespace Hullbreaker.Weapons;

/// <summary>
/// The torpedo lead on the heads-up display: for the enemy the player's bow (or periscope) points
/// at, a ring where a straight torpedo has to be aimed to meet it at its present speed and heading,
/// a line from the target to that ring, how far to turn and the time to impact. In the periscope
/// view the self-guided torpedo's homing cone is drawn round the aim as well, while one is in stock. The target's speed
/// and heading are read from how it moves from one physics step to the next, so a ship under way, a copy of
/// another player's boat and anything pushed along all lead alike.
/// </summary>
public sealed class TorpedoLeadIndicator : Component
{
    private static readonly Color Lead = new(1f, 0.72f, 0.1f);
    private static readonly Color LeadTrack = new(1f, 0.72f, 0.1f, 0.5f);
    private static readonly Color Cone = new(0.6f, 1f, 0.9f, 0.55f);

    // The target's velocity follows what it did over about this many seconds.
    private const float VelocitySmoothing = 0.2f;

    private Transform _tracked;
    private Vector3 _trackedAt;
    private Vector3 _velocity;

    public Transform target { get; private set; }

    /// <summary>The target's velocity as seen over the last moments.</summary>
    public Vector3 targetVelocity => _velocity;
    public bool hasLead { get; private set; }
    public Vector3 leadPoint { get; private set; }
    public float impactSeconds { get; private set; }

    /// <summary>How far the aim must swing onto the lead, in degrees, right positive.</summary>
    public float turnDegrees { get; private set; }

    protected override void LateUpdate()
    {
        hasLead = false;
        target = null;
        if (GameManager.instance.currentVehicleScript is not WaterVehicleScript player || !player || player.health <= 0f) return;
        target = BattleManager.instance.getTargetEnemyTransformForPlayer(false);
        if (target != _tracked) track(target);
        if (!target) return;
        var aimedFrom = player.position;
        if (!TorpedoLead.forStraightTorpedo().solve(aimedFrom, target.Position, _velocity, out var meeting, out var seconds)) return;
        hasLead = true;
        leadPoint = meeting;
        impactSeconds = seconds;
        turnDegrees = turnOnto(aimLine(player), meeting - aimedFrom);
    }

    // Sampled with the physics, which is what moves the vessels: every sample is one step apart.
    protected override void FixedUpdate()
    {
        if (_tracked) track(_tracked);
    }

    private void track(Transform t)
    {
        float dt = Time.FixedDeltaTime;
        if (!t || t != _tracked)
        {
            _tracked = t;
            _velocity = Vector3.Zero;
            if (t) _trackedAt = t.Position;
            return;
        }
        var at = t.Position;
        if (dt > 0f)
        {
            var seen = (at - _trackedAt) / dt;
            _velocity = Vector3.Lerp(_velocity, seen, Mathx.Clamp01(dt / VelocitySmoothing));
        }
        _trackedAt = at;
    }

    // Where a straight torpedo goes now: along the periscope's line when it is up, else the bow's.
    private static Vector3 aimLine(WaterVehicleScript player)
    {
        var camera = Camera.Main;
        return CameraZoom.isInZoomedState && camera ? camera.Transform.Forward : player.Transform.Forward;
    }

    public static float turnOnto(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z), b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * Mathx.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    private TacticalMap _map;

    protected override void Start() => _map = GameObject.FindAnyObjectOfType<TacticalMap>();

    /// <summary>
    /// Whether the lead is drawn now: over the battle only, never over what covers it (the pause,
    /// an advert, the big map), which would leave the read-out floating over them.
    /// </summary>
    public bool isDrawn => Time.TimeScale > 0f && !Adverts.service.isInterstitialShowing && !(_map && _map.isOpen);

    /// <summary>The homing cone is drawn in the periscope view, and only while there is a self-guided torpedo to fire.</summary>
    public static bool homingConeShown => CameraZoom.isInZoomedState && hasSmartTorpedoes();

    private static bool hasSmartTorpedoes()
    {
        var smart = GameManager.instance.getCurrentVehicleModel()?.selfGuidedTorpedo;
        return smart != null && smart.enabled && smart.count > 0;
    }

    protected override void OnGUI()
    {
        if (!isDrawn) return;
        var camera = Camera.Main;
        if (!camera) return;
        if (homingConeShown) drawHomingCone(camera);
        if (!target) return;

        float unit = Screen.Height / 720f;
        float y = Screen.Height - 96f * unit;
        if (!hasLead)
        {
            GUI.Label(new Rect(Screen.Width * 0.5f - 110f, y, 220f, 22f), "TORPEDO: TARGET OUT OF REACH");
            return;
        }
        var at = onScreen(camera, leadPoint);
        var from = onScreen(camera, target.Position);
        if (at.HasValue)
        {
            if (from.HasValue) Draw2D.Line(from.Value, at.Value, 2f * unit, LeadTrack);
            MapMarks.ring(at.Value, 11f * unit, 2.5f * unit, Lead);
            Draw2D.Line(at.Value - new Vector2(5f * unit, 0f), at.Value + new Vector2(5f * unit, 0f), 2f * unit, Lead);
            Draw2D.Line(at.Value - new Vector2(0f, 5f * unit), at.Value + new Vector2(0f, 5f * unit), 2f * unit, Lead);
        }
        drawReadout(y);
    }

    // Every figure the readout can show is written once, so that a running battle makes no text.
    private const int MostTenths = 600;
    private static readonly string[] RightTexts = figures(181, d => d == 0 ? "ON" : d + "° R");
    private static readonly string[] LeftTexts = figures(181, d => d == 0 ? "ON" : d + "° L");
    private static readonly string[] ImpactTexts = figures(MostTenths + 1, t => "IMPACT " + (t / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");

    private static string[] figures(int count, Func<int, string> text)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = text(i);
        return all;
    }

    private void drawReadout(float y)
    {
        float x = Screen.Width * 0.5f - 140f;
        int turn = Math.Min(180, (int)MathF.Abs(MathF.Round(turnDegrees)));
        int tenths = Math.Clamp((int)MathF.Round(impactSeconds * 10f), 0, MostTenths);
        GUI.Label(new Rect(x, y, 120f, 22f), "TORPEDO LEAD");
        GUI.Label(new Rect(x + 118f, y, 70f, 22f), (turnDegrees > 0f ? RightTexts : LeftTexts)[turn]);
        GUI.Label(new Rect(x + 180f, y, 120f, 22f), ImpactTexts[tenths]);
    }

    private static Vector2? onScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0f) return null;
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    // The cone a self-guided torpedo keeps its target in, seen along the aim from the periscope.
    private static void drawHomingCone(Camera camera)
    {
        float half = camera.FieldOfView * 0.5f * Mathx.Deg2Rad;
        float radius = MathF.Tan(TorpedoScript.homingConeDegrees * Mathx.Deg2Rad) / MathF.Tan(half) * Screen.Height * 0.5f;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        MapMarks.ring(centre, radius, 2f, Cone);
        GUI.Label(new Rect(centre.X - 60f, MathF.Max(4f, centre.Y - radius - 22f), 160f, 20f), "HOMING CONE");
    }

}
