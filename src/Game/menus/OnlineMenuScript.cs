using System.Globalization;
using System.Net;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.Menus;

/// <summary>
/// The online page of the home scene: play in the open arena on the set server (or on this
/// game's own when none is set), a duel, host a server here and show the address others type,
/// join a server by its address, or pick one found on the local network.
/// </summary>
public sealed class OnlineMenuScript : Component
{
    public const string PageName = "OnlineMenu";
    public const string QuickPlayButton = "OnlineMenu_QuickPlayButton";
    public const string DuelButton = "OnlineMenu_DuelButton";
    public const string HostButton = "OnlineMenu_HostButton";
    public const string JoinButton = "OnlineMenu_JoinButton";
    public const string SearchButton = "OnlineMenu_SearchButton";
    public const string ServerButtonPrefix = "OnlineMenu_Server_";
    public const int ServerRows = 4;
    public const string ArenaScene = "OnlineArena";

    public UIInputField addressField;
    public UIText statusText;
    public UIText[] serverTexts = new UIText[ServerRows];

    private ServerSearch _search;
    private readonly List<FoundServer> _shown = new();
    private float _nextListRefresh;

    protected override void Update()
    {
        _search?.Poll();
        if (_search != null && Time.UnscaledTime >= _nextListRefresh) refreshList();

        string pressed = InputManager.clickedButton;
        if (string.IsNullOrEmpty(pressed) || !pressed.StartsWith("OnlineMenu_", StringComparison.Ordinal)) return;
        InputManager.clickedButton = null;
        switch (pressed)
        {
            case QuickPlayButton: play(GameManager.GameType.ONLINE_ARENA); break;
            case DuelButton: play(GameManager.GameType.ONLINE_BATTLE); break;
            case HostButton: host(); break;
            case JoinButton: join(addressField != null ? addressField.Text : ""); break;
            case SearchButton: search(); break;
            default:
                if (pressed.StartsWith(ServerButtonPrefix, StringComparison.Ordinal)
                    && int.TryParse(pressed.AsSpan(ServerButtonPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int row)
                    && row >= 1 && row <= _shown.Count)
                    join(_shown[row - 1].address.ToString());
                break;
        }
    }

    protected override void OnDisable()
    {
        _search?.Dispose();
        _search = null;
    }

    /// <summary>Into the arena (or a duel) on the server now set.</summary>
    public void play(GameManager.GameType type)
    {
        if (!OnlineSettings.current.isSetUp)
        {
            refuse("Online play is not set up on this computer");
            return;
        }
        click();
        GameManager.instance.gameType = type;
        SceneLoaderScript.loadScene(ArenaScene);
    }

    /// <summary>Hosts a room server in this game; others on the network join it at the address shown.</summary>
    public void host()
    {
        OnlineSettings.serverAddress = "";
        var port = OnlineService.startHosting();
        if (port == null)
        {
            say("A server already runs on this computer: Quick play joins it");
            return;
        }
        click();
        say("Hosting: others join at " + OnlineService.hostedAddress);
    }

    /// <summary>Sets the server to the typed address and goes into its arena; an address that is not HOST:PORT is refused.</summary>
    public void join(string address)
    {
        if (!OnlineSettings.TryParseAddress(address, OnlineSettings.current.port, out string host, out int port))
        {
            refuse("Type the server as HOST:PORT, for example 192.168.1.20:" + OnlineSettings.current.port);
            return;
        }
        OnlineSettings.serverAddress = host + ":" + port.ToString(CultureInfo.InvariantCulture);
        play(GameManager.GameType.ONLINE_ARENA);
    }

    /// <summary>Asks the local network for servers of this game; the list fills as they answer.</summary>
    public void search()
    {
        var settings = OnlineSettings.current;
        if (!settings.isSetUp) return;
        click();
        _search ??= new ServerSearch(settings.appId);
        _search.Broadcast(settings.port);
        _nextListRefresh = 0f;
        say("Looking for servers on this network...");
    }

    /// <summary>Asks one address, as the search does for the network (the tests ask the loopback address).</summary>
    public void ask(IPEndPoint server)
    {
        _search ??= new ServerSearch(OnlineSettings.current.appId);
        _search.Ask(server);
        _nextListRefresh = 0f;
    }

    public IReadOnlyList<FoundServer> shownServers => _shown;

    private void refreshList()
    {
        _nextListRefresh = Time.UnscaledTime + 0.5f;
        _shown.Clear();
        foreach (var s in _search.Found)
            if (_shown.Count < ServerRows && s.version == OnlineSettings.current.version) _shown.Add(s);
        for (int i = 0; i < ServerRows; i++)
        {
            var text = serverTexts[i];
            if (text == null) continue;
            text.Text = i < _shown.Count
                ? string.Format(CultureInfo.InvariantCulture, "{0}  ·  {1} players  ·  {2:0} ms", _shown[i].name, _shown[i].players, _shown[i].roundTripMs)
                : "";
        }
    }

    private void say(string words)
    {
        if (statusText != null) statusText.Text = words;
    }

    private void refuse(string words)
    {
        say(words);
        var sounds = SoundEffects.instance;
        if (sounds != null) sounds.playSound(sounds.buttonClickFail);
    }

    private static void click()
    {
        var sounds = SoundEffects.instance;
        if (sounds != null) sounds.playSound(sounds.buttonClick);
    }
}
