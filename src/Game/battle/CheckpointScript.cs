using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Battle;

/// <summary>
/// A shown checkpoint: a gate the player sails through. Only the player's vessel passes it (a
/// collider on the tagged object or one level below it); it then switches its volumes off, makes
/// the next checkpoint of its chain and shrinks away in the next frame.
/// </summary>
public sealed class CheckpointScript : Component
{
    private const string PlayerTag = "Player";
    private const float GoneScale = 0.01f;

    /// <summary>Kept for the templates; nothing reads it.</summary>
    public float timeToAdd;
    public bool flyAnimation = true;
    public bool passed;
    public CheckpointBornPositionScript parentPosition;

    private static List<CheckpointScript> Live => sessionState.Live;
    /// <summary>The gates in the world, for the tactical map to mark without searching the scene every frame.</summary>
    public static IReadOnlyList<CheckpointScript> live => Live;

    protected override void Awake() => Live.Add(this);

    protected override void OnDestroy() => Live.Remove(this);

    public void setParentPosition(CheckpointBornPositionScript parent) => parentPosition = parent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (passed || !isPlayers(other)) return;
        var gate = GetComponent<BoxCollider>();
        if (gate != null) gate.Enabled = false;
        foreach (var post in GetComponentsInChildren<CapsuleCollider>()) post.Enabled = false;
        var bob = GetComponent<PositionAnimationScript>();
        if (bob != null) bob.Enabled = false;
        makePassed();
    }

    public void makePassed()
    {
        if (parentPosition != null) parentPosition.sendBornCommandToRandomNearBornPosition();
        passed = true;
        // The ping says "got it" even while the gate is still shrinking away.
        var sounds = Audio.SoundEffects.instance;
        if (sounds != null) sounds.playSound(sounds.checkPointSound);
    }

    protected override void Update()
    {
        if (!passed) return;
        Transform.LocalScale = Vector3.Zero;
        if (flyAnimation) Transform.Position += new Vector3(-1f, 1f, 0f);
        if (Transform.LocalScale.X < GoneScale) Destroy(GameObject);
    }

    private static bool isPlayers(Collider other)
    {
        var o = other.GameObject;
        if (o.Tag == PlayerTag) return true;
        var above = o.Transform.Parent;
        return above != null && above.GameObject.Tag == PlayerTag;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly List<CheckpointScript> Live = new();
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
