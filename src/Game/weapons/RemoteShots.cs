using Hullbreaker.Core;

namespace Hullbreaker.Weapons;

/// <summary>The online play's sender of the player's launches; none outside online play.</summary>
public static class RemoteShots
{
    public static IRemoteShots sender
    {
        get => GameSession.current.remoteShots;
        set => GameSession.current.remoteShots = value;
    }
}
