using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Maps;

/// <summary>
/// Where the torpedoes have run: every torpedo in the water leaves a track of its positions, kept
/// for a while after it bursts, so the tactical map shows where shots came from and went even
/// when it was opened late. Recorded whether the map is open or not; nothing is allocated once
/// the tracks are made.
/// </summary>
public sealed class TorpedoTracks : Component
{
    /// <summary>A position is taken this often (game seconds).</summary>
    public const float SampleInterval = 0.5f;

    /// <summary>A track stays this long after its torpedo burst or was taken away.</summary>
    public const float KeptAfterEnd = 20f;

    // Enough for a torpedo's whole run of 60 s, and for the salvoes of a large battle.
    private const int PointsPerTrack = (int)(TorpedoScript.defaultLiveTime / SampleInterval) + 2;
    private const int TrackCount = 48;

    /// <summary>One torpedo's run: its positions in order, whose side fired it, and when it ended (or not yet).</summary>
    public sealed class Track
    {
        internal readonly Vector3[] points = new Vector3[PointsPerTrack];
        internal TorpedoScript torpedo;

        public int count { get; internal set; }
        public bool friendly { get; internal set; }
        public bool smart { get; internal set; }
        public bool inUse { get; internal set; }
        public bool ended => torpedo == null;
        public float endedAt { get; internal set; }

        public Vector3 point(int i) => points[i];

        internal void add(Vector3 p)
        {
            // A long run keeps its start and its newest end; the middle thins out.
            if (count == points.Length)
            {
                for (int i = 1; i < count - 1; i++) points[i] = points[i + 1];
                count--;
            }
            points[count++] = p;
        }
    }

    private static Track[] Tracks => sessionState.Tracks;
    // Torpedoes up to this launch have been given a track, or found every track taken.
    private static long _lastLaunchSeen
    {
        get => sessionState._lastLaunchSeen;
        set => sessionState._lastLaunchSeen = value;
    }
    private float _nextSample;

    public static IReadOnlyList<Track> tracks => Tracks;

    // A new scene's map starts without the last scene's tracks.
    protected override void Awake() => reset();

    protected override void Update()
    {
        // New torpedoes are looked for every frame, so a track starts where its torpedo left the tube.
        startNewTracks(Time.GameTime);
        if (Time.GameTime < _nextSample) return;
        _nextSample = Time.GameTime + SampleInterval;
        sample();
    }

    /// <summary>Takes every running torpedo's position now, starts the tracks of new ones and ends those of burst ones.</summary>
    public static void sample()
    {
        float now = Time.GameTime;
        foreach (var t in Tracks)
        {
            if (!t.inUse) continue;
            if (t.ended)
            {
                if (now - t.endedAt > KeptAfterEnd) t.inUse = false;
                continue;
            }
            var torpedo = t.torpedo;
            bool gone = torpedo == null || !torpedo.GameObject.ActiveInHierarchy || torpedo.isExploded;
            if (torpedo != null) t.add(torpedo.Transform.Position);
            if (gone) end(t, now);
        }
        startNewTracks(now);
    }

    // Only the launches since the last look are new: they stand at the end of the running list, which
    // keeps the launch order, so the look costs nothing while no torpedo leaves a tube.
    private static void startNewTracks(float now)
    {
        var running = TorpedoScript.running;
        int first = running.Count;
        while (first > 0 && running[first - 1].launchNumber > _lastLaunchSeen) first--;
        for (int i = first; i < running.Count; i++)
        {
            var torpedo = running[i];
            _lastLaunchSeen = torpedo.launchNumber;
            if (torpedo.isExploded) continue;
            var t = freeTrack(now);
            // Every track is on a running torpedo: this one goes unrecorded rather than cut another's run short.
            if (t == null) continue;
            t.inUse = true;
            t.torpedo = torpedo;
            t.count = 0;
            t.friendly = torpedo.launcherLayer is GameLayers.Player or GameLayers.Friend;
            t.smart = torpedo.isSmart();
            t.add(torpedo.Transform.Position);
        }
    }

    private static void end(Track t, float now)
    {
        t.torpedo = null;
        t.endedAt = now;
    }

    // An unused track, else the one that ended longest ago; none while every track is on a running torpedo.
    private static Track freeTrack(float now)
    {
        Track best = null;
        float bestAge = float.MinValue;
        foreach (var t in Tracks)
        {
            if (!t.inUse) return t;
            if (!t.ended) continue;
            float age = now - t.endedAt;
            if (age > bestAge)
            {
                bestAge = age;
                best = t;
            }
        }
        return best;
    }

    private static Track[] makeTracks()
    {
        var tracks = new Track[TrackCount];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = new Track();
        return tracks;
    }

    internal static void reset()
    {
        _lastLaunchSeen = 0;
        foreach (var t in Tracks)
        {
            t.inUse = false;
            t.torpedo = null;
            t.count = 0;
        }
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly Track[] Tracks = makeTracks();
        public long _lastLaunchSeen;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
