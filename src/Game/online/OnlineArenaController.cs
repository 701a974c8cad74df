namespace Hullbreaker.Online;

/// <summary>The open arena: up to ten players come and go; a leaving player's submarine leaves with them.</summary>
public sealed class OnlineArenaController : OnlineBaseController
{
    public OnlineArenaController() => maxPlayersPerRoom = 10;

    protected override void Awake() => maxPlayersPerRoom = 10;
}
