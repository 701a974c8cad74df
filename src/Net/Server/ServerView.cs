using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>A networked object in a room: who owns it, what it was made from, and its last state record.</summary>
internal sealed class ServerView
{
    public int id;
    public int owner;
    public string template;
    public Vector3 position;
    public Quaternion rotation;

    public readonly byte[] record = new byte[Limits.MaxStreamRecordBytes];
    public int recordLength;
    public bool recordFresh;
}
