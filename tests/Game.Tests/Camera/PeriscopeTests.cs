using System.Numerics;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>In the periscope the stick turns the whole submarine, more slowly the narrower the view.</summary>
public sealed class PeriscopeTests : IDisposable
{
    private readonly PlayRun _run = new();

    public PeriscopeTests() => CameraScene.register();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(60f, 26f)]
    [InlineData(30f, 13f)]
    public void A_full_stick_to_the_side_turns_the_submarine_at_a_rate_set_by_the_field_of_view(float fieldOfView, float degreesPerSecond)
    {
        GameManager.instance.getCurrentVehicleModel().zoomDistance = 1f;
        // The finger lands on the pad and goes fully to the right, then holds there.
        _run.touches("0.1 press Lookpad\n0.2 move Lookpad 0.2 0\n5 release");
        _run.load(CameraScene.Name);
        _run.step();
        CameraScene.zoom.enableZoom(CameraScene.telescope);
        CameraScene.camera.FieldOfView = fieldOfView;
        _run.until(0.5f);
        Assert.Equal(1f, InputManager.roll);

        float before = CameraScene.boat.EulerAngles.Y;
        float t0 = Time.GameTime;
        _run.until(2.5f);
        float turned = Mathx.DeltaAngle(before, CameraScene.boat.EulerAngles.Y);
        float rate = turned / (Time.GameTime - t0);
        Assert.True(MathF.Abs(rate - degreesPerSecond) < 0.05f, $"at {fieldOfView}° the submarine should turn at {degreesPerSecond}°/s, not {rate}°/s");

        var telescope = CameraScene.telescope;
        // It is put there before the turn of that frame, so it trails the turning periscope by a frame.
        Assert.True(Vector3.Distance(CameraScene.camera.Transform.Position, telescope.Position) < 0.02f, "the camera should sit on the periscope");
        Assert.True(MathF.Abs(Mathx.DeltaAngle(CameraScene.camera.Transform.EulerAngles.Y, telescope.EulerAngles.Y)) < 0.01f,
            "the camera should look along the periscope's heading");
    }

    [Fact]
    public void Pushing_the_stick_up_tilts_the_periscope_down()
    {
        _run.touches("0.1 press Lookpad\n0.2 move Lookpad 0 0.2");
        _run.load(CameraScene.Name);
        _run.step();
        CameraScene.zoom.enableZoom(CameraScene.telescope);
        _run.until(1.2f);
        // x angles grow downwards: pitch +1 turns about x by a negative angle, the view tilts up.
        float tilt = Mathx.DeltaAngle(0f, CameraScene.camera.Transform.EulerAngles.X);
        Assert.True(tilt < -5f, $"a stick pushed up should tilt the view upwards (negative x angle), not {tilt}");
    }
}
