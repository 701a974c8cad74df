/*
 * Checks the camera's conversions between screen, world and clip space against each other and
 * against positions worked out by hand. MakeCamera resets the engine and fixes the screen at 1280
 * × 720, and the expected pixel numbers rest on that size. Poses feeds the same perspective and
 * orthographic cameras to the round-trip test and to the matrix test. The remaining tests pin down
 * handedness, orthographic size, viewports and render textures, and which camera counts as the
 * main one.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Call it once per test, before other objects are made, because it resets the engine and drops
    /// what was there. The size argument matters only to orthographic cameras, the field of view
    /// only to perspective ones.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, bool orthographic = false, float size = 5f)
    {
        EngineRuntime.Reset();
        Screen.SetSize(1280, 720);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.FieldOfView = fov;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = size;
        camera.NearClip = 0.3f;
        camera.FarClip = 1000f;
        return camera;
    }

    /// <summary>
    /// The rows span fields of view from 5 to 90 degrees and include a roll, and two look straight
    /// down, where a view built from a fixed world up would break down.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, false },
        { new Vector3(10f, 5f, -20f), new Vector3(15f, 40f, 0f), 35f, false },
        { new Vector3(-3f, 100f, 7f), new Vector3(90f, 0f, 0f), 5f, false },
        { new Vector3(1f, 2f, 3f), new Vector3(-30f, 200f, 25f), 90f, false },
        { new Vector3(0f, 0f, -10f), Vector3.Zero, 60f, true },
        { new Vector3(500f, 160f, 380f), new Vector3(90f, 0f, 0f), 60f, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_points_go_to_the_world_and_back(Vector3 position, Vector3 euler, float fov, bool orthographic)
    {
        var camera = MakeCamera(position, euler, fov, orthographic);
        // The z of a screen point is its distance in front of the camera. The points are the
        // centre, two opposite corners and one in between, at depths that stay between the clip
        // planes of 0.3 and 1000.
        foreach (var screen in new[] { new Vector3(640f, 360f, 10f), new Vector3(0f, 0f, 0.5f), new Vector3(1280f, 720f, 300f), new Vector3(100f, 650f, 42f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            // The tolerance grows with depth, since a tiny angular error covers more distance
            // further out: 0.01 up to depth 1, but 3 at depth 300.
            Assert.True(Vector3.Distance(screen, back) < 1e-2f * MathF.Max(1f, screen.Z), $"screen point {screen} went to {world} and came back as {back}");

            var ray = camera.ScreenPointToRay(screen);
            var along = world - ray.Origin;
            // Takes away the part of the offset that runs along the ray; the length of the rest is
            // the distance from the point to the ray. This needs a direction of unit length.
            float off = (along - ray.Direction * Vector3.Dot(along, ray.Direction)).Length();
            Assert.True(off < 1e-3f * MathF.Max(1f, screen.Z), $"the ray through {screen} should pass through {world}, but misses it by {off}");
            Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0f, "the ray should go away from the camera, into the view");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_matrices_drawn_with_agree_with_the_screen_conversions(Vector3 position, Vector3 euler, float fov, bool orthographic)
    {
        var camera = MakeCamera(position, euler, fov, orthographic);
        var world = camera.ScreenToWorldPoint(new Vector3(200f, 500f, 25f));
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        // Dividing by w turns clip coordinates into the -1 to 1 range; for a perspective camera w
        // varies with depth.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1 to 1 onto the screen, with y counted from the bottom: an x of -0.6875 becomes
        // 0.15625 × 1280 = 200.
        var pixels = new Vector2((ndc.X + 1f) * 0.5f * 1280f, (ndc.Y + 1f) * 0.5f * 720f);
        Assert.True(Vector2.Distance(new Vector2(200f, 500f), pixels) < 0.05f, $"the drawing matrices put the point at {pixels}, the conversions at (200, 500)");
        // Depth is expected between -1 and 1, not 0 and 1, for a point between the clip planes.
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(217f)]
    public void What_is_to_the_right_of_the_camera_shows_on_the_right_and_up_shows_up(float heading)
    {
        var camera = MakeCamera(new Vector3(5f, 1f, 5f), new Vector3(0f, heading, 0f));
        var eye = camera.Transform.Position;
        var ahead = eye + camera.Transform.Forward * 20f;
        // With a 60 degree field of view, 3 units sideways at depth 20 are 3 / 20 × 360 / tan 30°,
        // about 94 pixels, so x is near 734 and clears the 700 asked for below. The point above
        // likewise lands near y = 454.
        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right * 3f);
        var up = camera.WorldToScreenPoint(ahead + Vector3.UnitY * 3f);
        var centre = camera.WorldToScreenPoint(ahead);

        Assert.True(right.X > 700f && MathF.Abs(right.Y - 360f) < 0.5f, $"a point to the camera's right should be right of centre, not at {right}");
        Assert.True(up.Y > 400f && MathF.Abs(up.X - 640f) < 0.5f, $"a point above should be above centre (screen y counts up from the bottom), not at {up}");
        Assert.True(Vector2.Distance(new Vector2(640f, 360f), new Vector2(centre.X, centre.Y)) < 0.01f && MathF.Abs(centre.Z - 20f) < 1e-3f,
            $"the point straight ahead should be in the middle, 20 away, not at {centre}");
    }

    [Fact]
    public void Looking_along_z_plus_x_is_on_the_right()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 0f, 10f)).X > 640f, "+x in front of a camera looking along +z should be on the right half");
        Assert.True(camera.WorldToScreenPoint(new Vector3(-3f, 0f, 10f)).X < 640f, "-x should be on the left half");
    }

    [Fact]
    public void An_orthographic_camera_of_size_one_half_sees_a_screen_one_unit_high()
    {
        // The size is half the visible height, so 0.5 shows y from -0.5 to 0.5, and the width
        // follows from the aspect, about 1.78.
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic: true, size: 0.5f);
        float aspect = 1280f / 720f;
        var top = camera.WorldToScreenPoint(new Vector3(0f, 0.5f, 0f));
        var rightEdge = camera.WorldToScreenPoint(new Vector3(aspect / 2f, 0f, 0f));
        Assert.True(MathF.Abs(top.Y - 720f) < 0.01f, $"y = 0.5 should be the top row, not {top.Y}");
        Assert.True(MathF.Abs(rightEdge.X - 1280f) < 0.01f, $"x = aspect/2 should be the right edge, not {rightEdge.X}");
        // The far corner is where a perspective ray would lean away from forward the most.
        var ray = camera.ScreenPointToRay(new Vector2(1280f, 720f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f, "an orthographic camera's rays all run along its forward");
    }

    [Fact]
    public void A_camera_in_part_of_the_screen_or_in_a_texture_counts_its_own_pixels()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The viewport is x, y, width and height as fractions of the screen: the right half starts
        // at pixel 640 and is 640 wide, so its middle is 960. Screen points keep the offset.
        camera.Viewport = (0.5f, 0f, 0.5f, 1f);
        Assert.Equal(640f, camera.PixelWidth);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.True(MathF.Abs(centre.X - 960f) < 0.01f, $"the middle of a camera on the right half of the screen is at x = 960, not {centre.X}");

        camera.Viewport = (0f, 0f, 1f, 1f);
        // With a target texture the pixel size comes from the texture, 256 × 128, and no longer
        // from the screen.
        camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(2f, camera.Aspect);
        var corner = camera.WorldToScreenPoint(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 5f)));
        Assert.True(Vector2.Distance(new Vector2(256f, 128f), new Vector2(corner.X, corner.Y)) < 0.01f, $"a texture camera's corner is at its texture's size, not {corner}");
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_on_the_object_named_MainCamera()
    {
        EngineRuntime.Reset();
        // An enabled camera under another name must not be picked, even when it is the only one.
        new GameObject("Other").AddComponent<Camera>();
        Assert.Null(Camera.Main);
        var main = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // The component switch and the object's active state are tried one at a time, as either
        // alone must take the camera out, and undoing it must bring the same one back.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        main.GameObject.SetActive(true);
        Assert.Same(main, Camera.Main);
        EngineRuntime.Reset();
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }
}
