namespace Hullbreaker.Net;

// A server of a cluster may seat this client on another: it sends that server's address and a
// ticket, and this client goes there at once and shows the ticket instead of asking again. The
// game sees one "join or create" and one JoinedRoom, as on a single server.
public sealed partial class RoomClient
{
    /// <summary>Redirects in a row without a seat before the client gives up: two servers cannot bounce it for ever.</summary>
    private const int MaxRedirects = 3;
    private const int MaxTicketLength = 200;

    private string _ticket;
    private int _redirects;
    private (RoomKind kind, int capacity)? _asked;
    private bool _showedTicket;
    private string _seatServer;
    private bool _goingBackToSeat;

    /// <summary>The server sent this client on to another ("host:port"); it is connecting there now.</summary>
    public event Action<string> Redirected;

    /// <summary>For tests: a client that keeps a ticket it is given instead of using it.</summary>
    internal bool followRedirects = true;
    internal string lastTicket { get; private set; }

    private void redirected(ref WireReader r)
    {
        string host = r.Text();
        int port = r.Int();
        string ticket = r.Text();
        if (State != ClientState.Joining || !whole(ref r)) return;
        if (!isHostName(host) || port is < 1 or > 65535 || ticket.Length is 0 or > MaxTicketLength)
        {
            drop("a malformed redirect");
            notSeated("the server sent this game on to an address it cannot use");
            return;
        }
        if (++_redirects > MaxRedirects)
        {
            notSeated("the servers sent this game on too many times");
            return;
        }
        lastTicket = ticket;
        if (!followRedirects)
        {
            State = ClientState.Connected;
            return;
        }
        Redirected?.Invoke($"{host}:{port}");
        // The old connection's end is not this client's end: its disconnect is not reported.
        var old = _server;
        _server = null;
        LocalPlayer = null;
        _ticket = ticket;
        open(host, port);
        if (old != null) _manager.DisconnectPeer(old);
    }

    /// <summary>On arrival at the server a redirect named: the ticket goes in instead of the usual welcome.</summary>
    private bool presentTicket()
    {
        if (_ticket == null) return false;
        string ticket = _ticket;
        _ticket = null;
        _showedTicket = true;
        State = ClientState.Joining;
        send(_out.Reset().Byte((byte)MessageType.TicketJoin).Text(ticket));
        return true;
    }

    /// <summary>
    /// A ticket the server it was made for refuses (it ran out while this client was on its way,
    /// or the room's record was lost with another process) is not the player's fault: the client
    /// asks this server once more, as it asked the first.
    /// </summary>
    private bool askAgainAfterRefusedTicket(ushort code)
    {
        bool again = code == ErrorCodes.TicketRefused && _showedTicket && _asked != null;
        _showedTicket = false;
        if (again) JoinOrCreate(_asked.Value.kind, _asked.Value.capacity);
        return again;
    }

    /// <summary>For tests: shows a ticket to the server this client is connected to.</summary>
    internal void JoinWithTicket(string ticket)
    {
        if (State != ClientState.Connected) return;
        State = ClientState.Joining;
        send(_out.Reset().Byte((byte)MessageType.TicketJoin).Text(ticket));
    }

    private void notSeated(string why)
    {
        State = ClientState.Connected;
        JoinFailed?.Invoke(ErrorCodes.NoMatchFound, why);
    }

    /// <summary>The way back to a kept seat failed (its server is gone): the next connection goes where it is asked.</summary>
    private void seatServerUnreachable()
    {
        if (!_goingBackToSeat) return;
        _goingBackToSeat = false;
        _seatTicket = 0;
        _seatServer = null;
    }

    private static bool splitAddress(string address, out string host, out int port)
    {
        host = null;
        port = 0;
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), out port)) return false;
        host = address.Substring(0, colon);
        return isHostName(host) && port is > 0 and < 65536;
    }

    private static bool isHostName(string host)
    {
        if (host.Length is 0 or > 253) return false;
        foreach (char c in host)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) return false;
        return true;
    }
}
