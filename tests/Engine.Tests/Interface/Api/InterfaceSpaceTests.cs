/*
 * Checks the conversions between screen pixels, interface units and world points. Pixels count
 * from the bottom left, interface units from the middle of a screen one unit high, and world
 * points also depend on where the interface camera stands. The screen size is static state that
 * the conversions read, so it is set before they are called.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Api;

public sealed class InterfaceSpaceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    [InlineData(300, 300)]
    public void The_screen_is_one_unit_high_with_its_edges_at_half_the_aspect(int width, int height)
    {
        EngineRuntime.Reset();
        Screen.SetSize(width, height);
        try
        {
            // 1280 × 720 gives about 0.889. The cast keeps the division from being done in
            // integers.
            float half = (float)width / height / 2f;

            AssertNear(new Vector2(-half, -0.5f), InterfaceSpace.ScreenToInterface(new Vector2(0, 0)));
            AssertNear(new Vector2(half, 0.5f), InterfaceSpace.ScreenToInterface(new Vector2(width, height)));
            AssertNear(Vector2.Zero, InterfaceSpace.ScreenToInterface(new Vector2(width / 2f, height / 2f)));
            Assert.Equal(half, InterfaceSpace.HalfWidth, 5);
            Assert.Equal(0.1f, InterfaceSpace.PixelsToUnits(height * 0.1f), 5);

            // At 720 × 1280 half the width is 0.28125, so the point at x = 0.3 lies off the screen
            // and must still come back unclamped.
            foreach (var p in new[] { new Vector2(0.3f, -0.2f), new Vector2(-half, 0.5f), new Vector2(0.01f, 0.49f) })
                AssertNear(p, InterfaceSpace.ScreenToInterface(InterfaceSpace.InterfaceToScreen(p)));
        }
        finally
        {
            Screen.ResetSize();
        }
    }

    [Fact]
    public void Top_left_and_bottom_left_pixels_mirror_in_height()
    {
        Screen.SetSize(1280, 720);

        Assert.Equal(new Vector2(10f, 710f), Screen.ToTopLeft(new Vector2(10f, 10f)));
        Assert.Equal(new Vector2(10f, 10f), Screen.FromTopLeft(Screen.ToTopLeft(new Vector2(10f, 10f))));
    }

    [Fact]
    public void A_screen_point_lies_on_the_interface_cameras_plane_in_the_world()
    {
        var scene = new InterfaceScene(new Vector3(0f, -1000f, 0f));

        // The top right corner lies half the aspect and half a unit from the camera at y = -1000,
        // hence y = -999.5.
        var world = InterfaceSpace.ScreenToWorld(new Vector2(1280f, 720f));

        AssertNear(new Vector3(1280f / 720f / 2f, -999.5f, 0f), world);
        AssertNear(new Vector2(1280f, 720f), InterfaceSpace.WorldToScreen(world));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is wider than for interface points: near 1000, neighbouring floats are already
    /// about 0.00006 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
