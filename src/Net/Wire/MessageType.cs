namespace Hullbreaker.Net;

/// <summary>The first byte of every message between a client and the room server.</summary>
internal enum MessageType : byte
{
    // client → server
    /// <summary>Seat me in an open room of this kind with a free seat, or in a new one: kind, capacity.</summary>
    JoinOrCreate = 1,
    LeaveRoom = 3,
    SetProperties = 4,
    SetNickname = 5,
    CloseRoom = 6,
    Instantiate = 7,
    DestroyView = 8,
    Call = 9,
    Stream = 10,
    /// <summary>Seat me with the ticket another server of the cluster gave me: the ticket.</summary>
    TicketJoin = 11,

    // server → client
    Welcome = 64,
    /// <summary>No room could be found or made: a code and a message.</summary>
    JoinFailed = 65,
    Joined = 66,
    PlayerEntered = 67,
    PlayerLeft = 68,
    PropertiesChanged = 69,
    NicknameChanged = 70,
    ViewCreated = 71,
    ViewDestroyed = 72,
    CallRelayed = 73,
    StreamTick = 74,
    RoomClosed = 75,
    CreateFailed = 76,
    /// <summary>The seat is on another server of the cluster: its host, its port and the ticket that seats the player there.</summary>
    Redirect = 100,
}
