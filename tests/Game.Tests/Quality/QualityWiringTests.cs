/*
 * Checks that the scene objects which depend on the quality level really take it up. The sea test
 * sets a level before the scene is built and another one afterwards, comparing the grid and wave
 * counts with the vertices of the meshes in use. The map test sets the level on a loaded scene and
 * counts the frames in which the map's camera is enabled, taking each such frame as one redraw.
 */
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.Quality;

/// <summary>The sea's grid and waves and the small map's redraws follow the quality level, from the start and on a change.</summary>
public sealed class QualityWiringTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(Mode.LOW, 36, 2)]
    [InlineData(Mode.NORMAL, 48, 3)]
    [InlineData(Mode.HIGH, 72, 4)]
    [InlineData(Mode.SUPER, 72, 4)]
    public void The_sea_is_as_fine_as_the_level_from_the_start_and_after_a_change(Mode level, int cells, int waves)
    {
        QualityManager.setQualitySettings(level);
        SeaSurface sea = null;
        SceneManager.Register("sea-test", () => sea = WorldKit.sea(WorldLook.Day()));
        _run.load("sea-test");
        Assert.Equal((cells, waves), (sea.Cells, sea.WaveCount));
        var near = GameObject.Find("SeaNear").GetComponent<MeshRenderer>();
        // A square grid of n cells a side has n + 1 vertices a side: 36 cells give 37 × 37 = 1369,
        // and 72 give 73 × 73 = 5329.
        Assert.Equal((cells + 1) * (cells + 1), near.Mesh.VertexCount);

        // Another level, and the same sea's renderers carry the other grid.
        var other = level == Mode.LOW ? Mode.SUPER : Mode.LOW;
        // The other level is only ever LOW or SUPER, so two cell counts are enough here.
        int otherCells = other == Mode.LOW ? 36 : 72;
        QualityManager.setQualitySettings(other);
        _run.step();
        Assert.Equal(otherCells, sea.Cells);
        // The renderer found before the change must still be the one in the scene: a change swaps
        // its mesh and does not rebuild the object.
        Assert.Same(near, GameObject.Find("SeaNear").GetComponent<MeshRenderer>());
        Assert.Equal((otherCells + 1) * (otherCells + 1), near.Mesh.VertexCount);
        Assert.Equal((otherCells + 1) * (otherCells + 1), GameObject.Find("SeaNearUnder").GetComponent<MeshRenderer>().Mesh.VertexCount);
    }

    [Theory]
    [InlineData(Mode.LOW, 0.5f)]
    [InlineData(Mode.NORMAL, 0.25f)]
    [InlineData(Mode.HIGH, 0.1f)]
    [InlineData(Mode.SUPER, 0f)]
    public void The_small_map_is_redrawn_as_often_as_the_level_asks(Mode level, float every)
    {
        SceneManager.Register("map-test", () => MinimapKit.build(Color.Blue));
        _run.load("map-test");
        QualityManager.setQualitySettings(level);
        var camera = GameObject.Find(MinimapKit.CameraName).GetComponent<Camera>();
        // One step goes uncounted, so that counting starts with the new level already in force.
        _run.step();
        int drawn = 0, frames = 0;
        float start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < 3f)
        {
            _run.step();
            frames++;
            if (camera.Enabled) drawn++;
        }
        // An interval of 0 means a redraw in every frame, and it cannot be divided by. Otherwise
        // the count may be one off either way, as the three seconds can begin anywhere within an
        // interval: 0.5 s gives 3 / 0.5 = 6, so 5 to 7 pass.
        if (every <= 0f)
            Assert.Equal(frames, drawn);
        else
            Assert.InRange(drawn, (int)(3f / every) - 1, (int)(3f / every) + 1);
    }
}
