/*
 * Moves the camera by hand through the surface of Ocean-Battle and reads what SubmergedEffect does
 * to the fog, the sun, the water meshes and the specks. Each test calls world first, which loads
 * the scene and finds the effect, and then cameraAt to set a height and let some frames pass.
 * Tests begin just above the surface, so the dive that follows is a real crossing from a known
 * state.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The camera through the surface: the switch, the fog and light by depth, and the drifting specks.</summary>
public sealed class UnderwaterViewTests : IDisposable
{
    private readonly PlayRun _run = new();
    private SubmergedEffect _view;

    public void Dispose() => _run.Dispose();

    private void world()
    {
        _run.load("Ocean-Battle");
        _run.step(3);
        _view = GameObject.FindAnyObjectOfType<SubmergedEffect>();
        // The camera rig follows the player; these tests hold the camera where they put it.
        var rig = _view.GetComponent<VehicleCameraRig>();
        if (rig != null) rig.Enabled = false;
    }

    /// <summary>
    /// Changes the height alone and keeps x and z. The effect reacts as frames run, so the steps
    /// are part of the move: values read without them would belong to the old height.
    /// </summary>
    private void cameraAt(float y, int frames = 2)
    {
        var at = _view.Transform.Position;
        _view.Transform.Position = new Vector3(at.X, y, at.Z);
        _run.step(frames);
    }

    [Fact]
    public void Going_under_and_back_switches_the_view_once_each_way()
    {
        world();
        cameraAt(1f);
        // Crossings are compared with this count and not with zero, since loading and placing the
        // camera may already have caused some.
        int crossings = _view.crossings;
        var aboveFog = RenderSettings.FogEnd;
        cameraAt(-1f, 5);
        // Five frames under water may add just one crossing, so staying below must not count
        // again.
        Assert.Equal(crossings + 1, _view.crossings);
        Assert.Equal(_view.underWaterFogColor, RenderSettings.FogColor);
        Assert.True(_view.WaterParticles.IsPlaying, "the specks should drift under water");
        Assert.All(_view.waterBody, r => Assert.False(r.Enabled));
        Assert.All(_view.waterBodyUnder, r => Assert.True(r.Enabled));
        // Assert.All passes on an empty collection, so without this the checks on the surface
        // meshes could pass with nothing to look at.
        Assert.NotEmpty(_view.waterBody);

        cameraAt(1f, 5);
        Assert.Equal(crossings + 2, _view.crossings);
        Assert.Equal(aboveFog, RenderSettings.FogEnd);
        Assert.False(_view.WaterParticles.IsPlaying);
        Assert.All(_view.waterBody, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void Fog_and_sunlight_close_in_with_depth()
    {
        world();
        cameraAt(1f);
        cameraAt(-3f);
        Assert.Equal(_view.sunUnderWaterMaxIntensity, _view.sun.Intensity, 3);

        cameraAt(-50f);
        // At depth 50 the fog's end has to be midway between its two limits, and at 100 on the
        // lower one, as on a straight line: limits of 80 and 20 would give 50 and then 20.
        float halfway = (_view.underWaterVisibility.Y + _view.underWaterMinVisibility) / 2f;
        Assert.Equal(halfway, RenderSettings.FogEnd, 2);
        float deepLight = _view.sun.Intensity;
        Assert.True(deepLight < _view.sunUnderWaterMaxIntensity, "the sun should dim at depth 50");

        cameraAt(-100f);
        Assert.Equal(_view.underWaterMinVisibility, RenderSettings.FogEnd, 2);
        Assert.Equal(_view.sunUnderWaterMinIntensity, _view.sun.Intensity, 3);
    }

    [Fact]
    public void Specks_that_drift_out_of_range_come_back_around_the_camera()
    {
        world();
        cameraAt(1f);
        cameraAt(-10f, 3);
        var cloud = _view.WaterParticles.GetComponent<WaterParticles>();
        var buffer = new Particle[cloud.maxParticles];
        // Fills the buffer from the start and returns how many specks are alive; entries from n
        // onwards hold none and must not be read.
        int n = _view.WaterParticles.GetParticles(buffer);
        Assert.True(n > 100, $"the cloud should be sown at once, {n} specks");

        // The camera leaps 500 units: every speck is far out of range and must come back round it.
        _view.Transform.Position += new Vector3(500f, 0f, 0f);
        _run.step(2);
        n = _view.WaterParticles.GetParticles(buffer);
        var centre = _view.Transform.Position;
        for (int i = 0; i < n; i++)
            Assert.True(Vector3.Distance(buffer[i].Position, centre) <= cloud.range, "a speck should be back within range of the camera");
    }
}
