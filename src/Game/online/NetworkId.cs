namespace Hullbreaker.Online;

/// <summary>
/// The name of a networked object in a room. The room server hands it out when the object is
/// created for every player, so every device names the object alike; the engine's own object
/// identifiers differ from device to device and never go over the wire.
/// </summary>
public readonly record struct NetworkId(int value)
{
    /// <summary>Not (yet) named by the room: an object whose creation is still on its way, or one of this device only.</summary>
    public static readonly NetworkId none = default;

    public bool isNone => value == 0;

    public override string ToString() => isNone ? "no network id" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
