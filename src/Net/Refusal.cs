namespace Hullbreaker.Net;

/// <summary>Why the server turned a client away at the door, or sent it away later.</summary>
public enum Refusal : byte
{
    WrongGame = 1,
    WrongVersion = 2,
    /// <summary>It holds as many connections as it may (in all, or from that address).</summary>
    ServerFull = 3,
    /// <summary>The client kept sending more than its allowance.</summary>
    TooManyMessages = 4,
    /// <summary>The client did not take what it was sent fast enough.</summary>
    SlowReceiver = 5,
    /// <summary>The client stayed out of a room too long.</summary>
    Idle = 6,
}
