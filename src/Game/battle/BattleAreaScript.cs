using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Battle;

/// <summary>
/// A battle world's fighting area: a rectangle of open water on the horizontal plane. Inside it
/// the fleets meet; the computer behaviours' look-ahead treats its edge as land and turns back
/// what has left it, and beyond the edge the sea itself pushes every vessel back and turns its
/// bow inwards, harder the farther out it is, so that nothing sails off into the fog. The player
/// is told to come back.
/// </summary>
public sealed class BattleAreaScript : Component
{
    public const string ObjectName = "BattleArea";
    public const string ReturnHint = "RETURN TO THE BATTLE AREA";

    /// <summary>This far beyond the edge the push matches a vessel's full engine, so none gets much farther.</summary>
    public const float PushRamp = 120f;

    /// <summary>The turn-back is half a rudder's worth, as the computer's steering at its largest.</summary>
    public const float TurnBack = 0.5f;

    /// <summary>The hint is said again this often while the player stays out, and shows a little less long each time.</summary>
    public const float HintSeconds = 3f;

    // Shorter than the repeat: the hint line's hide for one showing must not fall on the next.
    private const float HintShows = 2.5f;

    // A bow within about 45° of the way back needs no more turning.
    private const float HeadedBack = 0.7f;

    /// <summary>The area of the scene open now; null in a world without one.</summary>
    public static BattleAreaScript current
    {
        get => sessionState.current;
        private set => sessionState.current = value;
    }
    /// <summary>The corners on the horizontal plane: (smallest x, smallest z) and (largest x, largest z).</summary>
    public Vector2 min;
    public Vector2 max;

    private float _hintShownAt = float.NegativeInfinity;

    public Vector3 centre => new((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
    }

    /// <summary>How far a point lies beyond the edge on the horizontal plane; 0 inside.</summary>
    public float distanceOutside(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), clamp(p));

    public bool contains(Vector3 p) => distanceOutside(p) <= 0f;

    /// <summary>
    /// Whether sailing from <paramref name="from"/> along <paramref name="direction"/> for
    /// <paramref name="length"/> ends beyond the edge and no nearer to it than the start: what a
    /// look-ahead counts as an obstacle. A vessel already outside that heads back is not blocked.
    /// </summary>
    public bool leadsOut(Vector3 from, Vector3 direction, float length)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f || length <= 0f) return false;
        Vector3 end = from + Vector3.Normalize(flat) * length;
        float outside = distanceOutside(end);
        return outside > 0f && outside >= distanceOutside(from);
    }

    /// <summary>The level unit vector from a point beyond the edge to the nearest point of the area; zero inside.</summary>
    public Vector3 wayBack(Vector3 p)
    {
        Vector2 inside = clamp(p);
        var back = new Vector3(inside.X - p.X, 0f, inside.Y - p.Z);
        float d = back.Length();
        return d > 1e-5f ? back / d : Vector3.Zero;
    }

    protected override void Update()
    {
        var player = GameManager.instance.currentVehicleScript;
        if (!WaterObjects.isAlive(player) || contains(player.position)) return;
        if (Time.GameTime - _hintShownAt < HintSeconds) return;
        _hintShownAt = Time.GameTime;
        GameHooks.showHint?.Invoke(ReturnHint, HintShows);
    }

    protected override void FixedUpdate()
    {
        var battle = BattleManager.instance;
        foreach (var vessel in battle.friendList.Values) pushBack(vessel);
        foreach (var vessel in battle.enemyList.Values) pushBack(vessel);
    }

    private void pushBack(IWaterVessel entry)
    {
        if (!WaterObjects.isAlive(entry) || entry is not WaterVehicleScript vessel || vessel.dead) return;
        var body = vessel.rigidbody;
        if (body == null) return;
        Vector3 p = vessel.position;
        float outside = distanceOutside(p);
        if (outside <= 0f) return;

        Vector3 back = wayBack(p);
        var t = vessel.Transform;
        float share = MathF.Min(outside / PushRamp, 1f);
        body.AddForce(back * (vessel.waterObjectParams.engine * share));

        if (Vector3.Dot(t.Forward, back) > HeadedBack) return;
        float side = Vector3.Dot(t.Right, back) >= 0f ? 1f : -1f;
        body.AddTorque(Vector3.UnitY * (body.Mass * vessel.waterObjectParams.turnValue * TurnBack * side));
    }

    private Vector2 clamp(Vector3 p) => new(Math.Clamp(p.X, min.X, max.X), Math.Clamp(p.Z, min.Y, max.Y));

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public BattleAreaScript current;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
