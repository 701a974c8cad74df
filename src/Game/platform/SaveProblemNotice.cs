using Hullbreaker.Engine;

namespace Hullbreaker.Platform;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved and where. The store keeps trying
/// and logs the failure, but a player who is not told loses the session on quitting. A log or
/// analytics file that stopped being written is told the same way, once each; notices shown at
/// once stack down the screen.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "SaveProblemNotice";
    public const string Headline = "Progress cannot be saved";
    public const string FileHeadline = "A file of the game cannot be written";
    public const float ShownSeconds = 12f;

    private const int Margin = 12;
    private const int BoxHeight = 64;

    private static bool _watching;
    private static bool _shown;
    private static readonly List<SaveProblemNotice> Showing = new();

    /// <summary>What the notice is about (<see cref="Headline"/> or <see cref="FileHeadline"/>).</summary>
    public string headline = Headline;

    /// <summary>What went wrong, as the store said it (the file and the reason).</summary>
    public string problem = "";

    private float _hideAt;

    /// <summary>Starts listening for the store's first failure; the program calls it once.</summary>
    public static void watch()
    {
        if (_watching) return;
        _watching = true;
        Prefs.SaveFailed += show;
        FileProblems.Reported += problem => open(FileHeadline, problem);
    }

    internal static void reset()
    {
        _shown = false;
        Showing.Clear();
    }

    private static void show(string problem)
    {
        if (_shown) return;
        _shown = true;
        open(Headline, problem);
    }

    private static void open(string headline, string problem)
    {
        var notice = new GameObject(ObjectName);
        // A scene change must not cut the message short: the problem holds in every scene alike.
        notice.DontDestroyOnLoad();
        var shown = notice.AddComponent<SaveProblemNotice>();
        shown.headline = headline;
        shown.problem = problem;
        Showing.Add(shown);
    }

    protected override void OnDestroy() => Showing.Remove(this);

    protected override void Start() => _hideAt = Time.UnscaledTime + ShownSeconds;

    protected override void Update()
    {
        if (Time.UnscaledTime >= _hideAt) Destroy(GameObject);
    }

    protected override void OnGUI()
    {
        // Centred at the top, clear of the minimap in the top-left corner.
        float side = Screen.Height * 0.3f + Margin;
        float width = MathF.Max(Screen.Width - 2 * side, Screen.Width * 0.5f);
        int row = Math.Max(Showing.IndexOf(this), 0);
        var box = new Rect((Screen.Width - width) * 0.5f, Margin + row * (BoxHeight + Margin / 2), width, BoxHeight);
        GUI.Box(box, "");
        GUI.Color = new Color(1f, 0.82f, 0.35f, 1f);
        GUI.FontSize = 22;
        GUI.Label(new Rect(box.X + 12, box.Y + 8, box.Width - 24, 26), headline);
        GUI.Color = Color.White;
        GUI.FontSize = 15;
        GUI.Label(new Rect(box.X + 12, box.Y + 38, box.Width - 24, 20), problem);
        GUI.FontSize = GUI.DefaultFontSize;
    }
}
