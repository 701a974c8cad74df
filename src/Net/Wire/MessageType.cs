namespace Hullbreaker.Net;

/// <summary>The first byte of every message between a client and the room server.</summary>
internal enum MessageType : byte
{
    // client → server
    JoinRandom = 1,
    CreateRoom = 2,
    LeaveRoom = 3,
    SetProperties = 4,
    SetNickname = 5,
    CloseRoom = 6,
    Instantiate = 7,
    DestroyView = 8,
    Call = 9,
    Stream = 10,

    // server → client
    Welcome = 64,
    JoinRandomFailed = 65,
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
}
