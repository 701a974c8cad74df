using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>
/// The transport's own diagnostics (socket errors, stray packets), sent to a debug line at most
/// once a second with a count of the rest: under a flood of garbage it would otherwise write a
/// line per packet.
/// </summary>
internal sealed class TransportLog : INetLogger
{
    private static readonly TransportLog Instance = new();
    private readonly object _gate = new();
    private Action<string> _sink;
    private double _last = double.NegativeInfinity;
    private int _quiet;

    /// <summary>Sends the transport's lines to <paramref name="sink"/> (the transport has one logger per process).</summary>
    public static void Route(Action<string> sink)
    {
        if (sink == null) return;
        lock (Instance._gate) Instance._sink = sink;
        NetDebug.Logger = Instance;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        Action<string> sink;
        string line;
        lock (_gate)
        {
            double now = SteadyClock.Seconds();
            if (_sink == null) return;
            if (now - _last < 1.0)
            {
                _quiet++;
                return;
            }
            string text = str ?? "";
            if (args != null && args.Length > 0)
                try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
                catch (FormatException) { }
            line = $"transport {level}: {Sanitize.Plain(text, 200)}" + (_quiet > 0 ? $" (and {_quiet} more)" : "");
            _last = now;
            _quiet = 0;
            sink = _sink;
        }
        sink(line);
    }
}
