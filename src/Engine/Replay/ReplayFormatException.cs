namespace Hullbreaker.Engine;

/// <summary>A file that is not a replay this game can read, with a message that says why in a player's words.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
