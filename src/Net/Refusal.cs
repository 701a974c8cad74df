namespace Hullbreaker.Net;

/// <summary>Why the server turned a client away at the door.</summary>
public enum Refusal : byte
{
    WrongGame = 1,
    WrongVersion = 2,
}
