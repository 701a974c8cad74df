using System.Globalization;
using System.Text.Json;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// How the game reaches a room server: which game and version it says it is, the port an
/// embedded or dedicated server listens on, and the server to use. The identity comes from the
/// shipped "network.json" (a "network.json" in the data folder overrides it); the server comes
/// from the player's setting, or from the command line for one run; no server set means the one
/// this game hosts itself.
/// </summary>
public sealed class OnlineSettings
{
    public const string FileName = "network.json";
    public const string ServerAddressKey = "online_server_address";

    public string appId { get; private set; } = "";
    public string version { get; private set; } = "";
    public int port { get; private set; }
    public string serverName { get; private set; } = "";
    public int tickRate { get; private set; } = 15;

    // What a room server allows; the defaults hold for a server on the open internet.
    public int maxConnections { get; private set; } = 500;
    public int maxConnectionsPerAddress { get; private set; } = 16;
    public int maxRooms { get; private set; } = 1000;
    /// <summary>The "cluster" block, read by a room server started with --cluster (see <see cref="ClusterBlock"/>).</summary>
    public ClusterBlock cluster { get; } = new();

    /// <summary>The server for this run, from the command line; it wins over the stored setting.</summary>
    public static string serverForThisRun
    {
        get => sessionState.serverForThisRun;
        set => sessionState.serverForThisRun = value;
    }
    /// <summary>The nickname for this run, from the command line; it wins over the profile's and is not stored.</summary>
    public static string nicknameForThisRun
    {
        get => sessionState.nicknameForThisRun;
        set => sessionState.nicknameForThisRun = value;
    }
    private static OnlineSettings _current
    {
        get => sessionState._current;
        set => sessionState._current = value;
    }
    public static OnlineSettings current => _current ??= load();

    /// <summary>The server to connect to ("host:port"), or null for the embedded one.</summary>
    public static string serverAddress
    {
        get
        {
            string s = serverForThisRun ?? Prefs.GetString(ServerAddressKey, "");
            return string.IsNullOrWhiteSpace(s) ? null : s.Trim();
        }
        set => Prefs.SetString(ServerAddressKey, value ?? "");
    }

    /// <summary>Splits "host:port" (a bare host takes <paramref name="defaultPort"/>); false for anything else.</summary>
    public static bool TryParseAddress(string text, int defaultPort, out string host, out int port)
    {
        host = null;
        port = defaultPort;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            if (!int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535) return false;
            text = text.Substring(0, colon);
        }
        if (text.Length == 0 || text.Length > 253) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) return false;
        host = text;
        return true;
    }

    private static OnlineSettings load()
    {
        var settings = new OnlineSettings { port = 27960 };
        settings.read(Path.Combine(AppContext.BaseDirectory, FileName), required: true);
        settings.read(DataFolder.FileIn(FileName), required: false);
        return settings;
    }

    private void read(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) Log.Warning($"no network settings at {path}: online play is not set up");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("appId", out var a) && a.ValueKind == JsonValueKind.String) appId = a.GetString();
            if (root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.String) version = v.GetString();
            if (root.TryGetProperty("serverName", out var n) && n.ValueKind == JsonValueKind.String) serverName = n.GetString();
            if (root.TryGetProperty("port", out var p) && p.TryGetInt32(out int port) && port is > 0 and < 65536) this.port = port;
            if (root.TryGetProperty("tickRate", out var t) && t.TryGetInt32(out int tick) && tick is >= 1 and <= 60) tickRate = tick;
            if (root.TryGetProperty("maxConnections", out var mc) && mc.TryGetInt32(out int connections) && connections is >= 1 and <= 100_000) maxConnections = connections;
            if (root.TryGetProperty("maxConnectionsPerAddress", out var ma) && ma.TryGetInt32(out int perAddress) && perAddress is >= 1 and <= 100_000) maxConnectionsPerAddress = perAddress;
            if (root.TryGetProperty("maxRooms", out var mr) && mr.TryGetInt32(out int rooms) && rooms is >= 1 and <= 100_000) maxRooms = rooms;
            if (root.TryGetProperty("cluster", out var c) && c.ValueKind == JsonValueKind.Object) cluster.read(c);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the network settings at {path} cannot be read ({e.Message}); they are ignored");
        }
    }

    public bool isSetUp => appId.Length > 0 && version.Length > 0;

    /// <summary>A room server's settings from these: identity, pace, limits, and the templates it may relay.</summary>
    public ServerOptions serverOptions(int listenPort) => new()
    {
        AppId = appId,
        Version = version,
        Port = listenPort,
        Name = serverName,
        TickRate = tickRate,
        MaxConnections = maxConnections,
        MaxConnectionsPerAddress = maxConnectionsPerAddress,
        MaxRooms = maxRooms,
        NetworkedTemplates = NetworkedTemplates.all(),
        Log = Log.Info,
        LogError = Log.Error,
        LogDebug = Log.Debug,
    };

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public string serverForThisRun;
        public string nicknameForThisRun;
        public OnlineSettings _current;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
