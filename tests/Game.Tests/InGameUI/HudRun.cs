using System.Globalization;
using System.Text;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.InGameUI;
using Hullbreaker.Advertising;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>
/// One headless game in a small arena, played through the real input path: presses on named
/// buttons at given times, the sounds heard, and the game menu and game screen of the scene.
/// </summary>
public sealed class HudRun : IDisposable
{
    /// <summary>The game screen is up once the welcome page has gone.</summary>
    public const float ScreenUp = 0.7f;

    public PlayRun run { get; } = new();
    public List<AudioClip> heard { get; } = new();
    public RecordingAdverts adverts { get; } = new();

    private readonly StringBuilder _script = new();

    public HudRun()
    {
        HudArena.register();
        AudioSource.SoundStarted += (_, clip) => heard.Add(clip);
        // The house advert would lie over the result pages; these tests look at the pages.
        Adverts.service = adverts;
    }

    public void Dispose()
    {
        HudArena.enemyTemplate = "Ships/Destroyer";
        run.Dispose();
    }

    /// <summary>A click on the named object at <paramref name="time"/> seconds since the run began.</summary>
    public HudRun press(float time, string button)
    {
        _script.Append(time.ToString(CultureInfo.InvariantCulture)).Append(" press ").Append(button).Append('\n');
        _script.Append((time + 0.05f).ToString(CultureInfo.InvariantCulture)).Append(" release\n");
        return this;
    }

    /// <summary>The presses so far as an input script (for a window's touches).</summary>
    public InputScript script() => InputScript.Parse(_script.ToString(), "hud test presses");

    public void start(string scene)
    {
        run.touches(_script.ToString());
        run.load(scene);
        run.step();
    }

    public void until(float time) => run.until(time);

    public void seconds(float s) => run.seconds(s);

    public static GameMenuController menu => GameMenuController.instance;
    public static GameUIController hud => GameUIController.instance;
    public static string page => menu.currentPageName();

    public int timesHeard(AudioClip clip) => heard.Count(c => c == clip);

    public List<string> events => run.context.analytics.events;

    public static Vehicle model => GameManager.instance.getCurrentVehicleModel();

    public static bool shown(string name) => PlayRun.find(name) is { } go && go.ActiveInHierarchy;
}

/// <summary>Notes every button name still in the clicked-button field after all frame steps: a press nobody took.</summary>
public sealed class UntakenPresses : Component
{
    public readonly List<string> seen = new();

    protected internal override void LateUpdate()
    {
        if (!string.IsNullOrEmpty(InputManager.clickedButton)) seen.Add(InputManager.clickedButton);
    }
}
