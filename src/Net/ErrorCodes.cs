namespace Hullbreaker.Net;

/// <summary>Codes that come with a failed room operation.</summary>
public static class ErrorCodes
{
    public const ushort NoMatchFound = 32760;
    public const ushort TooManyObjects = 32761;
    public const ushort TooManyRooms = 32762;
    public const ushort UnknownRoomKind = 32763;
    /// <summary>A creation the server refuses: a template that is not networked, a start outside the world, a rotation that is not one.</summary>
    public const ushort InvalidObject = 32764;
    public const ushort TicketRefused = 32765;
}
