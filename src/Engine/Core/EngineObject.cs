namespace Hullbreaker.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object (or a pooled one waiting to be
/// taken again) compares equal to null,
/// so game code can test "is the target still there" with a plain <c>== null</c>.
/// Note that <c>is null</c> and <c>?.</c> bypass this: use <c>== null</c> in game code.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique for the process, never reused.</summary>
    public int Id { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroyed, or waiting in a pool: either way no longer in the game.</summary>
    internal virtual bool IsGone => IsDestroyed;

    public static bool IsAlive(EngineObject o) => o is not null && !o.IsGone;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNone = a is null || a.IsGone;
        bool bNone = b is null || b.IsGone;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject o) => IsAlive(o);

    public override bool Equals(object obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => Id;
}
