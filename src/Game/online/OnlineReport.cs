using System.Text.Json;
using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// The game report's "online": whether this run is connected and in a room, the room's name and
/// players, the server that holds it (the one a cluster sent this game on to) and the round trip.
/// </summary>
public static class OnlineReport
{
    public static void register() => GameReport.fields("online", write);

    private static void write(Utf8JsonWriter w)
    {
        w.WriteBoolean("connected", OnlineService.isConnectedAndReady);
        w.WriteBoolean("inRoom", OnlineService.inRoom);
        w.WriteNumber("players", OnlineService.roomPlayerCount);
        if (OnlineService.roomName != null) w.WriteString("room", OnlineService.roomName);
        else w.WriteNull("room");
        if (OnlineService.serverAddress != null) w.WriteString("server", OnlineService.serverAddress);
        else w.WriteNull("server");
        GameReport.number(w, "roundTripMs", OnlineService.roundTripMs);
    }
}
