/*
 * Exercises the periscope's zoom on the shared camera scene, in which the view starts at 60° and
 * each press narrows its aim by 5°. A press changes the aim at once, while the camera's own field
 * of view follows over later frames. Tests of the limit therefore need no frames between presses,
 * whereas tests of the glide and of leaving the periscope step the game until the view has
 * settled.
 */
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The periscope's zoom steps, its glide, and the way back to the follow view.</summary>
public sealed class CameraZoomTests : IDisposable
{
    private readonly PlayRun _run = new();

    public CameraZoomTests() => CameraScene.register();

    public void Dispose() => _run.Dispose();

    private void open(float zoomDistance)
    {
        // The model's zoom distance has to be written before the scene loads, since the narrowest
        // view is worked out from it.
        GameManager.instance.getCurrentVehicleModel().zoomDistance = zoomDistance;
        _run.load(CameraScene.Name);
        _run.step();
    }

    /// <summary>
    /// The narrowest view is 60° less 5° a step: 5 steps give 35°, 11 give 5° and 2 give 50°.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 35f)]
    [InlineData(1f, 11, 5f)]
    [InlineData(0.2f, 2, 50f)]
    public void Zooming_in_stops_after_the_steps_the_model_allows(float zoomDistance, int steps, float narrowest)
    {
        open(zoomDistance);
        var zoom = CameraScene.zoom;
        Assert.Equal(narrowest, zoom.minFieldOfView);
        for (int i = 0; i < steps; i++) zoom.zoomIn();
        Assert.Equal(narrowest, zoom.currentZoom);
        zoom.zoomIn();
        Assert.True(zoom.currentZoom == narrowest, $"a press beyond the {steps} steps should change nothing");
    }

    [Fact]
    public void The_field_of_view_glides_to_its_aim_and_snaps_within_a_tenth_of_a_degree()
    {
        open(0.5f);
        var zoom = CameraScene.zoom;
        var camera = CameraScene.camera;
        zoom.zoomIn();
        _run.step();
        // One press leaves 5° to go, and a tenth of that is 0.5°, hence 59.5°.
        Assert.True(MathF.Abs(camera.FieldOfView - 59.5f) < 1e-3f, $"the first frame should cover a tenth of the way, not reach {camera.FieldOfView}");

        int frames = 1;
        // The gap shrinks as 5 × 0.9ⁿ and falls below 0.1° after about 38 frames; the cap of 200
        // only stops an endless loop.
        while (CameraZoom.isZooming && frames < 200)
        {
            // Measured before the step, because after the snap the gap reads 0. The frame first
            // covers its tenth, so 0.9 of this gap is what the snap saw.
            float before = MathF.Abs(camera.FieldOfView - 55f);
            _run.step();
            frames++;
            if (!CameraZoom.isZooming)
                Assert.True(before * 0.9f <= 0.1f + 1e-4f, "the glide should snap only once within 0.1° of its aim");
        }
        Assert.Equal(55f, camera.FieldOfView);
    }

    [Fact]
    public void Leaving_the_periscope_widens_the_view_and_gives_the_rig_back_its_vessel()
    {
        open(0.5f);
        var zoom = CameraScene.zoom;
        var camera = CameraScene.camera;
        zoom.enableZoom(CameraScene.telescope);
        Assert.True(CameraZoom.isZoomed() && CameraScene.rig.mode == VehicleCameraRig.CameraMode.Attached, "the periscope view should attach the rig");
        for (int i = 0; i < 3; i++) zoom.zoomIn();
        _run.seconds(2f);
        Assert.Equal(45f, camera.FieldOfView);
        Assert.Equal(CameraZoom.ZoomedNearClip, camera.NearClip);

        // The vessel is handed over because the rig was attached to the telescope and needs a
        // target to follow again.
        zoom.disableZoom(CameraScene.boat);
        _run.seconds(2f);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(CameraZoom.NormalNearClip, camera.NearClip);
        Assert.True(!CameraZoom.isZoomed() && CameraScene.rig.mode == VehicleCameraRig.CameraMode.Following && CameraScene.rig.target == CameraScene.boat,
            "back in the follow view the rig should follow the vessel again");
    }
}
