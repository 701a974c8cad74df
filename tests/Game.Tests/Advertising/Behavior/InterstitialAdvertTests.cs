/*
 * Follows an interstitial advert of HouseAdvertService through loading, showing, its countdown and
 * closing. Frames of 1/60 s are stepped by a headless runner, touches and the back key come from a
 * timed input script, and the page is found by its object names. Loading takes half a second and
 * the countdown three, both in real time, so the times in the scripts count from the start of the
 * test and include the 0.6 s that LoadedAdvert spends. Adverts.service is static and is reset
 * before and after each test.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Platform;
using Xunit;
using Hullbreaker.Advertising;

namespace Hullbreaker.Game.Tests.Advertising.Behavior;

public sealed class InterstitialAdvertTests : IDisposable
{
    private const string NextScene = "advert test harbour";

    private readonly GameTestContext _game = new();
    private readonly HeadlessRunner _runner = new(1f / 60f);
    private readonly HouseAdvertService _adverts = new();
    /// <summary>
    /// Counts the closed events, so a test can tell one closing from none or from two.
    /// </summary>
    private int _closed;

    public InterstitialAdvertTests()
    {
        // Setting null brings back the default service: the desktop test finds a NoAdvertService
        // here without plugging one in.
        Adverts.service = null;
        Screen.ResetSize();
        InterfaceCamera();
        _adverts.interstitialClosedEvent += () => _closed++;
    }

    public void Dispose()
    {
        Adverts.service = null;
        _game.Dispose();
    }

    /// <summary>
    /// Looked up afresh at each use, so it turns null once the page has gone.
    /// </summary>
    private static GameObject Page => GameObject.Find("Advert_Page");

    private static string Countdown => GameObject.Find("Advert_Countdown").GetComponent<UIText>().Text;

    private static void InterfaceCamera() => GameObject.Create("UICamera", localPosition: new Vector3(0f, 0f, -10f));

    /// <summary>
    /// Stands for a button of the game: it needs the UI layer and a collider for the interface
    /// raycast to find it.
    /// </summary>
    private static GameObject GameButton(string name)
    {
        var button = GameObject.Create(name, localPosition: new Vector3(0.3f, -0.2f, 0f));
        button.LayerName = "UI";
        button.AddComponent<UIBoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.01f);
        return button;
    }

    private static void Touches(string script) => Input.UseSource(InputScript.Parse(script));

    /// <summary>Loads an advert and waits until it is ready, as a battle scene's start does.</summary>
    private void LoadedAdvert()
    {
        _adverts.loadInterstitial();
        _runner.StepSeconds(0.6f);
        Assert.True(_adverts.isInterstitialLoaded, "the advert should be ready 0.6 s after the load request");
    }

    [Fact]
    public void Showing_without_a_loaded_advert_does_nothing()
    {
        _adverts.showInterstitial();
        _runner.Step();
        Assert.Null(Page);

        _adverts.loadInterstitial();
        // 0.3 s is short of the half second that loading takes, so the show request comes too
        // early and must be dropped, not kept for later.
        _runner.StepSeconds(0.3f);
        _adverts.showInterstitial();
        _runner.Step();

        Assert.Null(Page);
        Assert.False(_adverts.isInterstitialShowing, "an advert still loading should not be shown");
        Assert.Equal(0, _closed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Loading_takes_half_a_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        // At time scale 0 game time stands still, so the advert can become ready only by real
        // time. The checks at 0.45 s and 0.55 s lie on either side of the half second.
        Time.TimeScale = timeScale;
        _adverts.loadInterstitial();

        _runner.StepSeconds(0.45f);
        Assert.False(_adverts.isInterstitialLoaded, "the advert should still be loading after 0.45 s");
        _runner.StepSeconds(0.1f);
        Assert.True(_adverts.isInterstitialLoaded, $"the advert should be loaded after 0.55 s at time scale {timeScale}");
    }

    [Fact]
    public void The_page_closes_on_its_button_only_after_the_countdown_and_then_the_advert_is_used_up()
    {
        LoadedAdvert();
        Time.TimeScale = 0f; // the lose page pauses the game before it shows the advert
        _adverts.showInterstitial();

        Assert.NotNull(Page);
        Assert.True(_adverts.isInterstitialShowing, "the page should be up");
        Assert.False(_adverts.isInterstitialLoaded, "a shown advert is no longer loaded");
        Assert.Equal("3", Countdown);

        // Shown at 0.6 s: the button works from 3.6 s.
        Touches("1.6 press Advert_CloseButton\n1.7 release\n3.7 press Advert_CloseButton\n3.8 release");
        // This reaches 1.9 s, past the first touch. The page has been up for 1.3 s with 1.7 s to
        // go, which the countdown rounds up to 2.
        _runner.StepSeconds(1.3f);
        Assert.NotNull(Page);
        Assert.Equal("2", Countdown);
        Assert.Equal(0, _closed);

        // At 3.4 s there are 0.2 s left, shown as 1. The next half second takes in the touch at
        // 3.7 s, after the button has come alive at 3.6 s.
        _runner.StepSeconds(1.5f);
        Assert.NotNull(Page);
        Assert.Equal("1", Countdown);
        _runner.StepSeconds(0.5f);

        Assert.Null(Page);
        Assert.False(_adverts.isInterstitialShowing, "the page should be gone after the touch on its close button");
        Assert.False(_adverts.isInterstitialLoaded, "a closed advert has to be loaded again");
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void The_back_key_closes_the_page_once_the_countdown_is_over()
    {
        LoadedAdvert();
        _adverts.showInterstitial();
        // The page opens at 0.6 s, so the first two presses come 0.9 s and 2.4 s into the
        // countdown and must be ignored; the third comes 3.2 s in.
        Touches("1.5 back\n3.0 back\n3.8 back");

        _runner.StepSeconds(3.0f);
        Assert.NotNull(Page);
        _runner.StepSeconds(0.4f);

        Assert.Null(Page);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void While_the_page_is_up_touches_land_on_it_and_not_on_the_game_beneath()
    {
        var play = GameButton("HomeMenu_PlayButton");
        InterfaceSpace.TryGetCentre(play, out var centre);
        // The button's centre is turned into a screen point before the page opens, so the same
        // point can be tried with the page up and after it has gone.
        var onButton = InterfaceSpace.InterfaceToScreen(centre);
        LoadedAdvert();
        _adverts.showInterstitial();
        _runner.Step();

        Assert.True(InterfaceRaycaster.Raycast(onButton, out var hit), "the page should catch a touch anywhere on the screen");
        Assert.Equal("Advert_Panel", hit.GameObject.Name);

        // close answers whether it closed the page, and it refuses while the countdown runs.
        Assert.False(_adverts.page.close(), "the page should not close during its countdown");
        _runner.StepSeconds(3.1f);
        Assert.Equal("×", Countdown);
        Assert.True(_adverts.page.close(), "the page should close once its countdown is over");
        // The page's removal is given a frame before the raycast is tried again.
        _runner.Step();
        Assert.True(InterfaceRaycaster.Raycast(onButton, out hit) && hit.GameObject == play, "once the page is gone the game's button should be touchable again");
    }

    [Fact]
    public void The_page_stays_up_over_the_next_scene_which_loads_under_it()
    {
        // The home page shows the advert and loads the battle at once.
        SceneManager.Register(NextScene, () =>
        {
            InterfaceCamera();
            GameButton("BattleMenu_PlayButton");
        });
        LoadedAdvert();
        _adverts.showInterstitial();

        // Loading the scene replaces the old objects, camera included, but the page has to outlive
        // it.
        SceneManager.LoadSceneNow(NextScene);
        _runner.Step();

        Assert.NotNull(Page);
        var roots = EngineRuntime.Current.RootObjects;
        // The page must come after the new scene's objects among the roots, and stand at its set
        // distance in front of the new camera at z = -10.
        Assert.Same(Page, roots[roots.Count - 1]);
        Assert.Equal(new Vector3(0f, 0f, -10f + InterstitialPageScript.distanceFromCamera), Page.Transform.Position);
        Touches("3.8 press Advert_CloseButton\n3.9 release");
        _runner.StepSeconds(3.4f);
        Assert.Null(Page);
    }

    [Fact]
    public void A_second_show_while_the_page_is_up_makes_no_second_page()
    {
        LoadedAdvert();
        _adverts.showInterstitial();
        // Loading is allowed while a page is up. The second show must neither open another page
        // nor use up this advert.
        LoadedAdvert();
        _adverts.showInterstitial();
        _runner.Step();

        Assert.Single(GameObject.FindObjectsOfType<InterstitialPageScript>());
        Assert.True(_adverts.isInterstitialLoaded, "the advert loaded meanwhile should wait for the next show");
    }

    [Fact]
    public void The_desktop_game_shows_no_advert_unless_a_service_is_plugged_in()
    {
        Assert.IsType<NoAdvertService>(Adverts.service);
        Adverts.service.loadInterstitial();
        // Twice the time the house service needs, so a load that had really begun would have
        // finished.
        _runner.StepSeconds(1f);
        Adverts.service.showInterstitial();
        _runner.Step();

        Assert.False(Adverts.service.isInterstitialLoaded, "the desktop game's service never has an advert");
        Assert.Null(Page);

        Adverts.service = _adverts;
        LoadedAdvert();
        Adverts.service.showInterstitial();
        Assert.NotNull(Page);
    }
}
