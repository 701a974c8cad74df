using Hullbreaker.Net;

namespace Hullbreaker.Online;

/// <summary>A component whose state goes out in its object's stream records (the owner writes, the copies read).</summary>
public interface INetworkStreamed
{
    void writeState(StateWriter stream);

    /// <summary>Reads a record; a record that does not read whole or holds values out of bounds changes nothing.</summary>
    void readState(ref StateReader stream);
}

/// <summary>A component that runs the remote calls its object's owner sends, by name.</summary>
public interface INetworkCallReceiver
{
    /// <summary>Runs the operation when it is one this object knows and the arguments are of its kinds; false otherwise.</summary>
    bool receiveCall(string operation, NetValue[] args);
}
