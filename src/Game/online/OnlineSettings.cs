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
        var fields = NetworkSettingsFile.Read(path, out string refused);
        if (fields == null)
        {
            // A file that is refused sets nothing: half a file's settings would be a game nobody meant.
            problem ??= refused;
            Log.Warning(refused + "; online play is not set up");
            return;
        }
        foreach (var (name, value) in fields) apply(name, value);
    }

    private void apply(string name, object value)
    {
        switch (name)
        {
            case "appId": appId = (string)value; break;
            case "version": version = (string)value; break;
            case "serverName": serverName = (string)value; break;
            case "port": port = (int)value; break;
            case "tickRate": tickRate = (int)value; break;
            case "maxConnections": maxConnections = (int)value; break;
            case "maxConnectionsPerAddress": maxConnectionsPerAddress = (int)value; break;
            case "maxRooms": maxRooms = (int)value; break;
            case "cluster": cluster.read((JsonElement)value); break;
        }
    }

    /// <summary>Why a network settings file was refused (the file and the field), or null.</summary>
    public string problem { get; private set; }

    public bool isSetUp => problem == null && appId.Length > 0 && version.Length > 0;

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
