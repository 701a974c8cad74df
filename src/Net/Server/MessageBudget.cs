namespace Hullbreaker.Net;

/// <summary>
/// How many messages of each kind one client may send: a refilling allowance per kind, so a
/// burst at a room's start passes and a loop does not. A message over its allowance is dropped;
/// a client that keeps going over is sent away, because every dropped message still costs the
/// server a read.
/// </summary>
internal sealed class MessageBudget
{
    private readonly record struct Allowance(float perSecond, float burst);

    // What an honest game sends, with room to spare: a seat or two a minute, a vessel, its calls
    // (launches, upgrades answered to each arrival) and its state at the stream's tick.
    private static readonly Allowance[] Allowances = build();

    private static Allowance[] build()
    {
        var a = new Allowance[(int)MessageType.TicketJoin + 1];
        a[0] = new(5f, 10f); // anything the server does not know
        a[(int)MessageType.JoinOrCreate] = new(2f, 4f);
        a[(int)MessageType.LeaveRoom] = new(2f, 4f);
        a[(int)MessageType.SetProperties] = new(4f, 8f);
        a[(int)MessageType.SetNickname] = new(1f, 3f);
        a[(int)MessageType.CloseRoom] = new(1f, 2f);
        a[(int)MessageType.Instantiate] = new(2f, 6f);
        a[(int)MessageType.DestroyView] = new(2f, 6f);
        a[(int)MessageType.Call] = new(20f, 40f);
        a[(int)MessageType.Stream] = new(70f, 90f);
        a[(int)MessageType.TicketJoin] = new(2f, 4f);
        return a;
    }

    /// <summary>Messages over the allowance a client may send before it is sent away (refilling at a tenth of that a second).</summary>
    public const float StrikeBurst = 50f;

    private readonly TokenBucket[] _buckets = new TokenBucket[Allowances.Length];
    private TokenBucket _strikes;

    public MessageBudget(double now)
    {
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] = new TokenBucket(Allowances[i].burst, now);
        _strikes = new TokenBucket(StrikeBurst, now);
    }

    public enum Verdict { Pass, Drop, SendAway }

    public Verdict Take(MessageType type, double now)
    {
        int i = (int)type < _buckets.Length ? (int)type : 0;
        var allowance = Allowances[i];
        if (_buckets[i].Take(now, allowance.perSecond, allowance.burst)) return Verdict.Pass;
        return Strike(now);
    }

    /// <summary>Counts a message the server refused for any reason; too many and the client goes.</summary>
    public Verdict Strike(double now) => _strikes.Take(now, StrikeBurst / 10f, StrikeBurst) ? Verdict.Drop : Verdict.SendAway;
}

/// <summary>An allowance that refills at a steady rate up to a ceiling; each use takes one.</summary>
internal struct TokenBucket
{
    private float _tokens;
    private double _stamp;

    public TokenBucket(float full, double now)
    {
        _tokens = full;
        _stamp = now;
    }

    public bool Take(double now, float perSecond, float burst)
    {
        if (now > _stamp)
        {
            _tokens = (float)Math.Min(burst, _tokens + (now - _stamp) * perSecond);
            _stamp = now;
        }
        if (_tokens < 1f) return false;
        _tokens -= 1f;
        return true;
    }
}
