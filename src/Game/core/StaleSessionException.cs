namespace Hullbreaker.Core;

/// <summary>Something of a game session that was replaced was used: a reference was kept past a reset.</summary>
public sealed class StaleSessionException : InvalidOperationException
{
    public StaleSessionException(object user)
        : base($"{(user == null ? "something" : "a " + user.GetType().Name)} belongs to a game session that was reset; reach it again through the current session instead of keeping it")
    {
    }
}
