/*
 * Plays the Ocean-Battle scene and checks the tactical map through scripted keys and clicks. Each
 * test first calls battle, which loads the scene, waits out the welcome and finds the map; then
 * input queues lines timed from the present moment. The test runs in short stretches that end
 * between those lines, so each check sees the effect of one input before the next arrives.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.InGameUI;
using Hullbreaker.Weapons;
using Xunit;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.Maps.Behavior;

/// <summary>The tactical map in a real battle: its button on the game screen, Esc closing it, and the torpedo tracks it keeps.</summary>
public sealed class TacticalMapBattleTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Null until battle has run, as the map is found in the loaded scene.
    /// </summary>
    private TacticalMap _map;

    public void Dispose() => _run.Dispose();

    private void battle()
    {
        // The 0.2 s beyond the welcome leaves a few frames for the game screen to come up.
        _run.load("Ocean-Battle");
        // Past the welcome, onto the game screen.
        _run.seconds(GameMenuController.WelcomeSeconds + 0.2f);
        _map = GameObject.FindAnyObjectOfType<TacticalMap>();
    }

    /// <summary>Plays these input lines, their times in seconds from now.</summary>
    private void input(params (float at, string what)[] lines)
    {
        // The clock is read once, so all the lines share one starting point: at 5 s an offset of
        // 0.4 becomes "5.400".
        float now = Time.UnscaledTime;
        _run.touches(string.Join('\n', lines.Select(l => FormattableString.Invariant($"{now + l.at:0.000} {l.what}"))));
    }

    [Fact]
    public void The_map_button_on_the_game_screen_opens_the_map_and_esc_closes_it_without_pausing_the_battle()
    {
        battle();
        var button = GameObject.Find(TacticalMap.MapButton);
        Assert.True(button != null && button.ActiveInHierarchy, "the game screen should show the map button");

        // The checks fall at 0.3 s (after the click), 0.6 s (after the first Esc) and 1 s (after
        // the second).
        input((0.1f, "press MapButton"), (0.15f, "release"), (0.4f, "back"), (0.8f, "back"));
        _run.seconds(0.3f);
        Assert.True(_map.isOpen, "a click on the map button should open the map");

        _run.seconds(0.3f);
        Assert.False(_map.isOpen, "Esc should close the open map");
        // A time scale still at 1 shows that the map used up this Esc and did not pass it on to
        // the pause.
        Assert.Equal(1f, Time.TimeScale);

        _run.seconds(0.4f);
        Assert.True(Time.TimeScale == 0f, "with the map closed, Esc should pause the battle as before");
    }

    [Fact]
    public void The_torpedo_lead_is_not_drawn_over_the_open_map()
    {
        battle();
        var lead = GameObject.FindAnyObjectOfType<TorpedoLeadIndicator>();
        Assert.True(lead.isDrawn, "on the game screen the lead should be drawn");
        // The same key opens and closes the map: it is open at the check after 0.3 s and closed
        // again at the one after 0.6 s.
        input((0.1f, "keydown M"), (0.15f, "keyup M"), (0.4f, "keydown M"), (0.45f, "keyup M"));
        _run.seconds(0.3f);
        Assert.True(_map.isOpen && !lead.isDrawn, "the lead's read-out should not float over the open map");
        _run.seconds(0.3f);
        Assert.True(!_map.isOpen && lead.isDrawn, "with the map closed the lead should be back");
    }

    [Fact]
    public void A_torpedo_leaves_a_track_from_its_launch_that_stays_on_the_map_a_while_after_it_bursts()
    {
        battle();
        // Read before the shot, because the submarine may have moved by the time the track is
        // examined.
        var start = GameObject.FindGameObjectsWithTag("Player")[0].Transform.Position;
        input((0.1f, "keydown Space"), (0.2f, "keyup Space"), (3f, "keydown M"), (3.1f, "keyup M"));
        _run.seconds(3.3f);
        Assert.True(_map.isOpen);

        // Assert.Single fails on none and on several, so it also shows that no other torpedo left
        // a track in these seconds.
        var track = Assert.Single(TorpedoTracks.tracks, t => t.inUse);
        var torpedo = Assert.Single(TorpedoScript.running);
        Assert.True(track.friendly, "the player's torpedo should be drawn as ours");
        Assert.False(track.ended);
        Assert.True(track.count >= 5, $"three seconds of running should leave several points, not {track.count}");
        Assert.True(Vector3.Distance(track.point(0), start) < 25f, $"the track should start at the launch, by the submarine ({start}), not at {track.point(0)}");
        // Compared with a wide margin, since the last point recorded may lie some way behind a
        // torpedo that is still running.
        Assert.True(Vector3.Distance(track.point(track.count - 1), torpedo.Transform.Position) < 40f, "the track should end near the torpedo");

        // Bursting it by hand fixes the moment the track ends. One second later the track must
        // still be there; the next wait carries it past KeptAfterEnd.
        torpedo.doExplosion();
        _run.seconds(1f);
        Assert.True(track.inUse && track.ended, "a burst torpedo's track should stay, as its last known run");
        _run.seconds(TorpedoTracks.KeptAfterEnd + 1f);
        Assert.False(track.inUse, "an old track should go from the map");
    }
}
