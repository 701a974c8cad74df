using Hullbreaker.Engine;
using Hullbreaker.Net;

namespace Hullbreaker.Online;

/// <summary>
/// The networked view of an object: its identifier from the room server, whether this device
/// owns it, and its owner. It hands the state stream to the object's streamed component and the
/// remote calls to the object's call receiver, which obey only the operations they know.
/// </summary>
public sealed class NetworkViewScript : Component
{
    /// <summary>The room server's identifier; none while this device's creation is still on its way.</summary>
    public NetworkId id { get; internal set; }
    public bool isMine { get; internal set; }
    public RoomPlayer owner { get; internal set; }
    internal NetView view;
    internal int request;

    /// <summary>The owner's property, or <paramref name="fallback"/> when the owner has none of that kind.</summary>
    public string ownerText(string key, string fallback)
    {
        if (owner != null && owner.Properties.TryGetValue(key, out var v) && v.Kind == NetValue.Type.Text && v.Text.Length > 0) return v.Text;
        return fallback;
    }

    public string ownerNickname => owner == null || owner.Nickname.Length == 0 ? null : owner.Nickname;

    /// <summary>Sends an operation to the other players' copies of this object; only this device's own views can.</summary>
    public bool call(string operation, params NetValue[] args) => isMine && view != null && OnlineService.client != null && OnlineService.client.Call(view, operation, args);

    protected override void OnDestroy()
    {
        if (isMine && view != null) OnlineService.client?.Destroy(view);
        OnlineService.forget(this);
    }
}
