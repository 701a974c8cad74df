/*
 * Turns the argument list into one options object that the hosts read but cannot change. Parse
 * walks the list once, matching option names exactly and by case, while small helpers fetch and
 * check the values. Rules that tie options together run after the walk. Options left out stay null
 * or false, so the code that reads them picks the default.
 */
using System.Globalization;

namespace Hullbreaker.App;

/// <summary>The program's options, parsed from its arguments. Bad arguments are a <see cref="UsageException"/>.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Not checked against the scenes here: GameHost uses its default scene for null and ends with
    /// status 2 for an unknown name.
    /// </summary>
    public string Scene { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// At least 1 when given; the headless run and the room server take null as int.MaxValue
    /// frames.
    /// </summary>
    public int? Frames { get; private set; }
    public string ScreenshotPath { get; private set; }
    public string DataDir { get; private set; }
    /// <summary>
    /// Any int will do, 0 and negative numbers included, so null is what tells "not given" from a
    /// seed of 0.
    /// </summary>
    public int? Seed { get; private set; }
    public string StatsPath { get; private set; }
    public string ReportPath { get; private set; }
    public string InputScriptPath { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Profile { get; private set; }
    public bool Help { get; private set; }
    public bool Server { get; private set; }
    /// <summary>
    /// Null and 0 differ: null falls back to the port in the network settings, while 0 is passed on
    /// as a request for any free port.
    /// </summary>
    public int? Port { get; private set; }
    public string Connect { get; private set; }
    public string Nickname { get; private set; }
    public bool Autopilot { get; private set; }
    public string RecordPath { get; private set; }
    public string ReplayPath { get; private set; }
    /// <summary>
    /// GameHost tests Server, Profile, Bench and ReplayPath in that order and the first one set
    /// decides the run, so giving several is not refused here.
    /// </summary>
    public bool Bench { get; private set; }
    public bool Cluster { get; private set; }
    /// <summary>
    /// Between 1 and 65534 after Parse; null lets ClusterServer take the default silo port.
    /// </summary>
    public int? ClusterPort { get; private set; }
    public string ClusterPrimary { get; private set; }

    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both places.
    /// GameHost also prints it after an unknown scene name.
    /// </summary>
    public const string Usage =
        """
        Usage: Hullbreaker [options]

          --scene NAME          start in that scene
          --headless            run without a window or sound, stepping at the fixed frame time
          --frames N            stop after N frames
          --screenshot PATH     save the last frame as PNG (window only)
          --data-dir DIR        keep preferences, log and analytics in DIR
          --seed N              seed the game's random numbers, so a run repeats
          --stats PATH          at exit, write frame statistics as JSON to PATH
          --report PATH         at exit, write the game's state (scene, vessels, battle, shots) as JSON to PATH
          --input-script FILE   replay timed touches from FILE
          --fullscreen          open the window full screen for this run (F11 or Alt+Enter switch)
          --profile             print the player's saved state as JSON and exit
          --server              run a dedicated room server for online play (no window, no game)
          --port N              the port the room server listens on (with --server; 0: any free one)
          --cluster             with --server: join the cluster of room servers set in network.json
          --cluster-port N      this server's silo port in the cluster (its gateway takes N+1)
          --cluster-primary HOST:PORT  the primary silo, for one-machine clusters (none: this is the primary)
          --connect HOST:PORT   play online on that server in this run
          --nickname NAME       the nickname other players see, for this run
          --autopilot           the player's boat is steered by the friendly computer's battle behaviour
          --record PATH         write this run's replay to PATH (every battle and free-sailing run is recorded in the data folder's replays/ anyway)
          --replay FILE         play a replay back (headless or in the window) and check it plays as recorded
          --bench               play the fixed benchmark battle headless and, with a display, in the window, and print the frame figures
          --help                show this help
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        // Value moves i onto the value it takes, and i++ then steps to the next option. With
        // "--frames 10 --headless", i is 0 at --frames, 1 after Value and 2 on the next pass.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                // A repeated option overwrites the earlier one: "--seed 1 --seed 2" leaves 2.
                case "--scene": cl.Scene = Value(args, ref i, a); break;
                case "--headless": cl.Headless = true; break;
                case "--frames": cl.Frames = PositiveInt(Value(args, ref i, a), a); break;
                case "--screenshot": cl.ScreenshotPath = Value(args, ref i, a); break;
                case "--data-dir": cl.DataDir = Value(args, ref i, a); break;
                case "--seed": cl.Seed = Int(Value(args, ref i, a), a); break;
                case "--stats": cl.StatsPath = Value(args, ref i, a); break;
                case "--report": cl.ReportPath = Value(args, ref i, a); break;
                case "--input-script": cl.InputScriptPath = Value(args, ref i, a); break;
                case "--fullscreen": cl.Fullscreen = true; break;
                case "--profile": cl.Profile = true; break;
                case "--server": cl.Server = true; break;
                case "--port": cl.Port = PortNumber(Value(args, ref i, a), a, anyFree: true); break;
                case "--connect": cl.Connect = Address(Value(args, ref i, a), a); break;
                case "--nickname": cl.Nickname = Value(args, ref i, a); break;
                case "--autopilot": cl.Autopilot = true; break;
                case "--record": cl.RecordPath = Value(args, ref i, a); break;
                case "--replay": cl.ReplayPath = Value(args, ref i, a); break;
                case "--bench": cl.Bench = true; break;
                case "--cluster": cl.Cluster = true; break;
                case "--cluster-port": cl.ClusterPort = PortNumber(Value(args, ref i, a), a); break;
                case "--cluster-primary": cl.ClusterPrimary = Address(Value(args, ref i, a), a); break;
                case "--help" or "-h": cl.Help = true; break;
                // A stray value ends here too: "--headless 5" is refused as unknown option "5".
                default: throw new UsageException($"unknown option \"{a}\"");
            }
        }
        // Checked after the loop, so the options may come in any order: "--cluster-port 7000
        // --cluster --server" passes.
        if ((cl.ClusterPort != null || cl.ClusterPrimary != null) && !cl.Cluster)
            throw new UsageException("--cluster-port and --cluster-primary go with --cluster");
        if (cl.Cluster && !cl.Server) throw new UsageException("--cluster goes with --server");
        // The gateway takes the silo port plus one, and 65535 + 1 is no valid port. A null port
        // compares as false and passes.
        if (cl.ClusterPort == 65535) throw new UsageException("--cluster-port needs the next port free for its gateway: take one below 65535");
        return cl;
    }

    /// <summary>
    /// Refusing a value that starts with "--" makes "--scene --headless" report a missing value
    /// instead of taking "--headless" as the scene. A single dash is let through, which "--seed -5"
    /// needs.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value");
        return args[++i];
    }

    /// <summary>
    /// The invariant culture makes a number read the same on every machine. A sign and surrounding
    /// spaces are accepted; "1.5", "1,000" and numbers beyond the range of int, such as 3000000000,
    /// are refused.
    /// </summary>
    private static int Int(string s, string option) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new UsageException($"{option} takes a whole number, not \"{s}\"");

    /// <summary>
    /// Zero passes only with anyFree, which --port sets and --cluster-port does not; the error text
    /// mentions 0 only in that case.
    /// </summary>
    private static int PortNumber(string s, string option, bool anyFree = false)
    {
        int v = Int(s, option);
        if (anyFree && v == 0) return 0;
        return v is > 0 and < 65536 ? v : throw new UsageException($"{option} takes a port from 1 to 65535{(anyFree ? " (or 0 for any free one)" : "")}, not \"{s}\"");
    }

    /// <summary>
    /// Checks the form only and returns the text unchanged, with no name lookup. ClusterServer
    /// parses the primary's address again and resolves it when joining, so an unknown host shows up
    /// there, not as a usage error.
    /// </summary>
    private static string Address(string s, string option) =>
        Online.OnlineSettings.TryParseAddress(s, 0, out _, out int port) && port > 0
            ? s
            : throw new UsageException($"{option} takes HOST:PORT (letters, digits, dots and dashes, then a port), not \"{s}\"");

    /// <summary>
    /// Refuses 0 and negative numbers, so a frame limit never means a run without frames.
    /// </summary>
    private static int PositiveInt(string s, string option)
    {
        int v = Int(s, option);
        return v > 0 ? v : throw new UsageException($"{option} takes a number above 0, not \"{s}\"");
    }
}
