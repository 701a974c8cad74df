using System.Diagnostics;

namespace Hullbreaker.Net;

/// <summary>
/// Lines about dropped messages or refused clients, at most one a second per reason with a count
/// of the rest, so a peer that floods the server with bad messages cannot flood its log too.
/// </summary>
internal sealed class DropLog
{
    private readonly Action<string> _sink;
    private readonly string _what;
    private readonly Dictionary<string, (long lastTicks, int quiet)> _reasons = new();

    public DropLog(Action<string> sink, string what)
    {
        _sink = sink;
        _what = what;
    }

    public int Total { get; private set; }

    public void Drop(string reason, int playerId)
    {
        Total++;
        long now = Stopwatch.GetTimestamp();
        _reasons.TryGetValue(reason, out var seen);
        if (seen.lastTicks != 0 && now - seen.lastTicks < Stopwatch.Frequency)
        {
            _reasons[reason] = (seen.lastTicks, seen.quiet + 1);
            return;
        }
        _reasons[reason] = (now, 0);
        string more = seen.quiet > 0 ? $" (and {seen.quiet} more since the last line)" : "";
        string from = playerId == 0 ? "" : $" from player {playerId}";
        _sink?.Invoke($"{_what}{from}: {reason}{more}");
    }
}
