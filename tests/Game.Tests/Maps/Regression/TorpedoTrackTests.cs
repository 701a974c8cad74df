/*
 * Checks how a limited set of torpedo tracks is shared out when more torpedoes run than there are
 * tracks. A bare object carrying TorpedoTracks stands in for the map, launch makes torpedoes at
 * known places, and run moves them by hand while it steps the engine. Each torpedo's starting x
 * serves as its name: the first point of a track tells whose track it is.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Maps;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Maps.Regression;

/// <summary>The tracks of a salvo larger than the map keeps: no running torpedo loses its track to a newer one.</summary>
public sealed class TorpedoTrackTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    private static TorpedoScript launch(Vector3 at)
    {
        var go = new GameObject("torpedo");
        // Kept inactive until it is in place, so that the torpedo wakes at its launch point and
        // not at the origin, where a track could otherwise begin.
        go.SetActive(false);
        go.Transform.Position = at;
        var torpedo = go.AddComponent<TorpedoScript>();
        go.SetActive(true);
        return torpedo;
    }

    /// <summary>
    /// The step is added on each frame of 0.02 s, not per second: 0.5 a frame is 25 units a second.
    /// Torpedoes move before the frame runs, so that frame already sees the new position.
    /// </summary>
    private static void run(float seconds, IEnumerable<TorpedoScript> torpedoes, Vector3 step)
    {
        for (float t = 0f; t < seconds; t += 0.02f)
        {
            foreach (var torpedo in torpedoes) torpedo.Transform.Position += step;
            EngineRuntime.Current.Frame(0.02f);
        }
    }

    [Fact]
    public void With_every_track_in_use_a_new_torpedo_takes_none_from_a_running_one()
    {
        new GameObject("map").AddComponent<TorpedoTracks>();
        var salvo = new List<TorpedoScript>();
        // Five more than there are tracks, so five torpedoes must go without.
        for (int i = 0; i < TorpedoTracks.tracks.Count + 5; i++) salvo.Add(launch(new Vector3(i * 10f, -5f, 0f)));

        run(2f, salvo, new Vector3(0f, 0f, 0.5f));

        var used = TorpedoTracks.tracks.Where(t => t.inUse).ToList();
        Assert.Equal(TorpedoTracks.tracks.Count, used.Count);
        foreach (var t in used)
        {
            Assert.False(t.ended, "a track of a running torpedo should not end");
            // One frame moves a torpedo by 0.5 and two by 1, so the first point must date from the
            // first frame at the latest.
            Assert.True(t.point(0).Z < 1f, $"every track should still start where its torpedo was launched, not at z {t.point(0).Z}");
            Assert.True(t.count >= 4, $"two seconds should leave several points on every track, not {t.count}");
        }
        // The first torpedoes keep theirs: the tracks go to the salvo in launch order.
        var starts = used.Select(t => t.point(0).X).OrderBy(x => x).ToList();
        // Sorted, since which slot holds which torpedo does not matter. A track handed to one of
        // the last five would show up as an x beyond the expected row 0, 10, 20 and so on.
        Assert.Equal(Enumerable.Range(0, used.Count).Select(i => i * 10f), starts);
    }

    [Fact]
    public void A_track_freed_by_an_old_burst_goes_to_the_next_launch()
    {
        new GameObject("map").AddComponent<TorpedoTracks>();
        var salvo = new List<TorpedoScript>();
        for (int i = 0; i < TorpedoTracks.tracks.Count; i++) salvo.Add(launch(new Vector3(i * 10f, -5f, 0f)));
        run(0.6f, salvo, Vector3.Zero);
        salvo[0].doExplosion();
        // Runs a second past the time an ended track is kept, so the burst torpedo's track is free
        // before the late launch.
        run(TorpedoTracks.KeptAfterEnd + 1f, salvo.Skip(1), Vector3.Zero);

        var late = launch(new Vector3(-100f, -5f, 0f));
        run(0.6f, salvo.Skip(1).Append(late), Vector3.Zero);

        // No torpedo of the salvo starts below x 0, so -100 can only be the late one. The zero
        // step keeps its x exact for the comparison.
        Assert.Contains(TorpedoTracks.tracks, t => t.inUse && !t.ended && t.point(0).X == -100f);
    }
}
