using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

/// <summary>
/// Where to aim a straight torpedo of the player's so that it meets a target holding its speed and
/// heading: the torpedo's run is worked out step by step as the physics moves it (the launch kick,
/// the engine force that grows every step, the water's drag), and the lead is the first moment the
/// target's track comes within the torpedo's reach.
/// </summary>
public sealed class TorpedoLead
{
    // How finely the first meeting is looked for before it is narrowed down.
    private const float SearchStep = 0.1f;

    private readonly float[] _distance;
    private readonly float _step;
    private readonly float _drag;

    /// <summary>How long the torpedo runs before it bursts on its own.</summary>
    public float runTime => (_distance.Length - 1) * _step;

    public TorpedoLead(float mass, float drag, float engineForce, float runTime, float physicsStep)
    {
        _step = physicsStep;
        _drag = drag;
        int steps = Math.Max(1, (int)MathF.Ceiling(runTime / physicsStep));
        _distance = new float[steps + 1];
        float force = engineForce * TorpedoScript.playersEngineFactor;
        float speed = 0f, travelled = 0f;
        for (int i = 1; i <= steps; i++)
        {
            float push = force + (i == 1 ? mass * TorpedoScript.launchKick : 0f);
            speed = (speed + push / mass * physicsStep) / (1f + drag * physicsStep);
            travelled += speed * physicsStep;
            _distance[i] = travelled;
            force += TorpedoScript.playersEngineGain;
        }
    }

    private static TorpedoLead _straight;

    /// <summary>The lead of the player's straight torpedo as its template builds it.</summary>
    public static TorpedoLead forStraightTorpedo()
    {
        if (_straight == null || _straight._step != Time.FixedDeltaTime)
            _straight = new TorpedoLead(TorpedoTemplates.mass, TorpedoTemplates.drag, TorpedoScript.defaultEngineForce,
                TorpedoScript.defaultLiveTime, Time.FixedDeltaTime);
        return _straight;
    }

    /// <summary>
    /// How far a straight torpedo of the player's has crept up towards the surface after this
    /// long under water: its slight lift against the water's drag.
    /// </summary>
    public float riseAfter(float seconds)
    {
        if (seconds <= 0f) return 0f;
        float lift = MathF.Abs(Physics.Gravity.Y) * TorpedoScript.playersRiseShare;
        if (_drag <= 0f) return 0.5f * lift * seconds * seconds;
        return lift / _drag * (seconds - (1f - MathF.Exp(-_drag * seconds)) / _drag);
    }

    /// <summary>How far the torpedo has run <paramref name="seconds"/> after its launch.</summary>
    public float distanceAfter(float seconds)
    {
        if (seconds <= 0f) return 0f;
        float at = seconds / _step;
        int i = (int)at;
        if (i >= _distance.Length - 1) return _distance[^1];
        return _distance[i] + (_distance[i + 1] - _distance[i]) * (at - i);
    }

    // How far the target is beyond the torpedo's reach t seconds after the launch (level distances).
    private float gap(Vector3 launch, Vector3 target, Vector3 flat, float t)
    {
        var there = target + flat * t - launch;
        return new Vector2(there.X, there.Z).Length() - distanceAfter(t);
    }

    /// <summary>
    /// The meeting point and the time to it for a torpedo launched from <paramref name="launch"/> at
    /// a target at <paramref name="target"/> moving at <paramref name="velocity"/> (only its level
    /// part counts); false when the target stays out of reach for the whole run.
    /// </summary>
    public bool solve(Vector3 launch, Vector3 target, Vector3 velocity, out Vector3 meeting, out float seconds)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float before = 0f;
        for (float t = SearchStep; t <= runTime + 1e-4f; t += SearchStep)
        {
            if (gap(launch, target, flat, t) > 0f)
            {
                before = t;
                continue;
            }
            float lo = before, hi = t;
            for (int i = 0; i < 24; i++)
            {
                float mid = 0.5f * (lo + hi);
                if (gap(launch, target, flat, mid) > 0f) lo = mid;
                else hi = mid;
            }
            seconds = hi;
            meeting = target + flat * hi;
            return true;
        }
        meeting = target;
        seconds = 0f;
        return false;
    }
}
