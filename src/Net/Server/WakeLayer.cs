using System.Net;
using LiteNetLib.Layers;

namespace Hullbreaker.Net;

/// <summary>
/// Lets a server that has nothing to do sleep: every datagram that reaches the socket wakes it,
/// and the datagram itself passes untouched.
/// </summary>
internal sealed class WakeLayer : PacketLayerBase
{
    private readonly AutoResetEvent _wake = new(false);

    public WakeLayer() : base(0) { }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) => _wake.Set();

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length) { }

    public void Wake() => _wake.Set();

    public bool Wait(TimeSpan most) => _wake.WaitOne(most);
}
