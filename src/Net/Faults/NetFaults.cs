namespace Hullbreaker.Net;

/// <summary>
/// A poor network between a client and its server, made by the client itself, each way: a share
/// of datagrams lost, a delay drawn between two bounds, a share delivered twice and a share held
/// back behind later ones. Reliable messages are never lost or doubled (the transport sends them
/// again), but a lost one arrives a resend late; the stream is lost, doubled and reordered as sent.
/// </summary>
public sealed record NetFaults(int LossPercent = 0, int MinDelayMs = 0, int MaxDelayMs = 0, int DuplicatePercent = 0, int ReorderPercent = 0, int Seed = 1)
{
    public static readonly NetFaults None = new();

    public bool Any => LossPercent > 0 || MaxDelayMs > 0 || DuplicatePercent > 0 || ReorderPercent > 0;
}
