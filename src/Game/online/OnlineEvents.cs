/*
 * Relays the client's events and refused creations to whichever controller is current when they
 * arrive; looking it up each time lets one subscription outlast scene changes.
 */
using Hullbreaker.Engine;
using Hullbreaker.Net;

namespace Hullbreaker.Online;

/// <summary>Hands what the room service reports to the online controller of the current scene.</summary>
internal static class OnlineEvents
{
    /// <summary>
    /// Call once per client: a second call would deliver each event twice.
    /// </summary>
    public static void attach(RoomClient client)
    {
        client.ConnectedToServer += () => controller?.onConnectedToMaster();
        client.JoinFailed += (code, message) => controller?.onJoinFailed(code, message);
        client.JoinedRoom += () =>
        {
            // The room's creator gets both calls, creation first; others get only the join.
            if (client.Room.CreatedHere) controller?.onRoomCreated();
            controller?.onJoinedRoom();
        };
        client.PlayerLeft += p => controller?.onPlayerLeftRoom(p);
        client.Disconnected += (cause, message) =>
        {
            if (controller != null) controller.onDisconnected(cause, message);
            else Log.Info("DISCONECTED - " + cause);
        };
    }

    public static void creationFailed(GameObject vessel) => controller?.onCreationFailed(vessel);

    private static OnlineBaseController controller
    {
        get
        {
            var c = OnlineBaseController.instance;
            // The engine's == can report a destroyed controller as null, but ?. ignores that
            // operator; a real null makes callers skip it.
            return c == null ? null : c;
        }
    }
}
