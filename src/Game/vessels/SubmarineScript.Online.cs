using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.Vessels;

// The other player's submarine as this device sees it: the owner streams health, the dead flag,
// the pose and the commands every tick; the copy sails on those commands under its own physics
// and is pulled towards the pose, interpolated between the last two ticks so it never jumps at
// the tick rate. Every value from the network is checked before it is taken.
public partial class SubmarineScript : INetworkStreamed
{
    // Beyond these the copy is put straight at the received pose instead of gliding there.
    private const float SnapDistance = 20f;
    private const float SnapAngle = 30f;
    // Small height differences are left to the copy's own physics.
    private const float HeightDeadBand = 0.4f;
    private const float FollowRate = 0.5f;

    // What a stream record may hold; anything else is a damaged or forged record and is dropped.
    private const float WorldHalfExtent = 20000f;
    private const float LowestDepth = -1000f;
    private const float HighestPoint = 500f;
    private const float MaxCommand = 1.5f;

    private PoseSample _previousPose;
    private PoseSample _lastPose;
    private bool _remoteDeathPending;
    private float _healthCeiling = float.PositiveInfinity;

    /// <summary>The copy starts from its class's health; the stream can only lower it from there.</summary>
    private void takeHealthCeiling() => _healthCeiling = health;

    /// <summary>How many received records were refused.</summary>
    public int refusedRecords { get; private set; }

    private struct PoseSample
    {
        public bool valid;
        public float time;
        public Vector3 position;
        public Quaternion rotation;
    }

    public void writeState(StateWriter stream)
    {
        stream.Next(health);
        stream.Next(dead ? 1f : 0f);
        Log.Debug("is Destroyed - " + (dead ? "True" : "False") + " | Local");
        stream.Next(Transform.Position);
        stream.Next(wrapDegrees(Mathx.ToEuler(Transform.Rotation)));
        var b = behaviourScript;
        stream.Next(b ? b.thrust : 0f);
        stream.Next(b ? b.roll : 0f);
        stream.Next(b ? b.pitch : 0f);
    }

    public void readState(ref StateReader stream)
    {
        if (!stream.TryNext(out float receivedHealth) || !stream.TryNext(out float deadFlag)
            || !stream.TryNext(out Vector3 receivedPosition) || !stream.TryNext(out Vector3 receivedAngles))
        {
            refuse("a short record");
            return;
        }
        float thrust = 0f, roll = 0f, pitch = 0f;
        bool hasCommands = stream.TryNext(out thrust) && stream.TryNext(out roll) && stream.TryNext(out pitch);
        // A submarine is never repaired: its health is at most its class's, and never rises.
        if (!float.IsFinite(receivedHealth) || receivedHealth > _healthCeiling + 0.001f)
        {
            refuse("a health that is not a number, over its class's or rising");
            return;
        }
        if (deadFlag != 0f && deadFlag != 1f)
        {
            refuse("a dead flag that is neither 0 nor 1");
            return;
        }
        if (!inWorld(receivedPosition) || !finite(receivedAngles))
        {
            refuse("a pose outside the world");
            return;
        }
        if (hasCommands && !(MathF.Abs(thrust) <= MaxCommand && MathF.Abs(roll) <= MaxCommand && MathF.Abs(pitch) <= MaxCommand))
        {
            refuse("commands out of range");
            return;
        }

        health = receivedHealth;
        _healthCeiling = receivedHealth;
        bool wasDead = dead;
        if (deadFlag == 1f && !wasDead) _remoteDeathPending = true;
        Log.Debug("is Destroyed - " + (deadFlag == 1f ? "True" : "False") + " | Remote");
        onlinePosition = receivedPosition;
        onlineRotation = wrapDegrees(receivedAngles);
        _previousPose = _lastPose;
        _lastPose = new PoseSample { valid = true, time = Time.UnscaledTime, position = receivedPosition, rotation = Mathx.Euler(onlineRotation) };

        var b = behaviourScript;
        if (b == null || !hasCommands) return;
        b.thrust = Mathx.Clamp(thrust, -1f, 1f);
        b.roll = Mathx.Clamp(roll, -1f, 1f);
        b.pitch = Mathx.Clamp(pitch, -1f, 1f);
    }

    /// <summary>
    /// The remote death step: taken on the physics step, once, however many records say the
    /// owner's submarine is dead. Only the device whose player hit it last counts the kill.
    /// </summary>
    private void takeRemoteDeath()
    {
        if (!_remoteDeathPending) return;
        _remoteDeathPending = false;
        if (dead) return;
        if (health > 0f) health = 0f;
        doDestroy();
    }

    /// <summary>Every frame in online games: the copy glides towards where its owner's submarine is now.</summary>
    private void synchPosition()
    {
        if (!_lastPose.valid || health <= 0f || isPlayer()) return;
        var (position, rotation) = interpolatedPose();
        float dt = Time.DeltaTime;

        var here = Transform.Position;
        float h = MathF.Abs(position.Y - here.Y) > HeightDeadBand ? position.Y : here.Y;
        var target = new Vector3(position.X, h, position.Z);
        var moved = Vector3.Lerp(here, target, Mathx.Clamp01(dt * FollowRate));
        if (Vector3.Distance(moved, target) > SnapDistance) moved = target;
        Transform.Position = moved;

        var turned = Mathx.Slerp(Transform.Rotation, rotation, dt * FollowRate);
        if (Mathx.Angle(turned, rotation) > SnapAngle) turned = rotation;
        Transform.Rotation = turned;
    }

    /// <summary>
    /// The owner's pose one tick in the past, between the last two records received (a little
    /// beyond the last one when the next is late), so the target moves smoothly between ticks.
    /// </summary>
    private (Vector3 position, Quaternion rotation) interpolatedPose()
    {
        if (!_previousPose.valid) return (_lastPose.position, _lastPose.rotation);
        float span = _lastPose.time - _previousPose.time;
        if (span <= 1e-4f) return (_lastPose.position, _lastPose.rotation);
        float t = (Time.UnscaledTime - _lastPose.time) / span;
        t = Mathx.Clamp(t, 0f, 1.5f);
        var position = Vector3.Lerp(_previousPose.position, _lastPose.position, t);
        var rotation = Quaternion.Slerp(_previousPose.rotation, _lastPose.rotation, Mathx.Clamp01(t));
        return (position, rotation);
    }

    private void refuse(string what)
    {
        refusedRecords++;
        if (refusedRecords <= 5 || refusedRecords % 500 == 0)
            Log.Warning($"refused a state record for {GameObject.Name}: {what} ({refusedRecords} so far)");
    }

    public const string InstallParametersCall = "installParameters";

    /// <summary>The owner's upgrades for this copy, as shares of what the catalogue sells (0 to 1 each).</summary>
    public override bool receiveCall(string operation, NetValue[] args)
    {
        if (operation != InstallParametersCall) return base.receiveCall(operation, args);
        if (!shape(args, 2, NetValue.Type.Float, NetValue.Type.Float)) return false;
        installParameters(Mathx.Clamp01(args[0].Float), Mathx.Clamp01(args[1].Float));
        return true;
    }

    private static bool finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool inWorld(Vector3 p) =>
        finite(p) && MathF.Abs(p.X) <= WorldHalfExtent && MathF.Abs(p.Z) <= WorldHalfExtent && p.Y >= LowestDepth && p.Y <= HighestPoint;

    private static Vector3 wrapDegrees(Vector3 e) => new(Mathx.Repeat(e.X, 360f), Mathx.Repeat(e.Y, 360f), Mathx.Repeat(e.Z, 360f));
}
