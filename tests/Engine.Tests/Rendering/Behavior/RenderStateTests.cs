/*
 * Tests engine state that needs no window: render settings, the choice of sun, debug lines,
 * spinners and texture pixels. The engine is static and shared, so the tests that use it call
 * EngineRuntime.Reset first and would otherwise see leftovers of an earlier test. Time moves only
 * when a test calls Frame with a step in seconds, which makes the expected angles and lifetimes
 * exact sums of those steps.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class RenderStateTests
{
    [Fact]
    public void A_reset_engine_starts_from_the_default_fog_and_sky_and_forgets_its_drawables()
    {
        // The first reset gives a known start; the values set next differ from the defaults, so
        // the second reset has something to undo.
        EngineRuntime.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogEnd = 42f;
        RenderSettings.Sky = new Sky { Name = "storm" };
        new GameObject("cam").AddComponent<Camera>();
        Assert.Single(Camera.AllCameras);

        EngineRuntime.Reset();
        Assert.False(RenderSettings.Fog, "fog should be off in a fresh engine");
        Assert.Equal(300f, RenderSettings.FogEnd);
        Assert.Equal("Sky", RenderSettings.Sky.Name);
        Assert.Empty(Camera.AllCameras);

        // Settings made before the first component of the new engine stay.
        RenderSettings.Fog = true;
        new GameObject("cam").AddComponent<Camera>();
        Assert.True(RenderSettings.Fog, "fog set in a fresh engine should stay on when its first camera appears");
    }

    [Fact]
    public void The_sun_is_the_chosen_light_else_the_first_enabled_directional_one()
    {
        EngineRuntime.Reset();
        var flash = new GameObject("flash").AddComponent<Light>();
        flash.Type = LightType.Point;
        // A point light alone gives no sun, even as the only light there is.
        Assert.Null(Light.FindSun());
        var sun = new GameObject("sun").AddComponent<Light>();
        Assert.Same(sun, Light.FindSun());
        var moon = new GameObject("moon").AddComponent<Light>();
        RenderSettings.Sun = moon;
        Assert.Same(moon, Light.FindSun());
        // Being chosen is not enough: a disabled light is passed over and the search falls back to
        // the first directional one.
        moon.Enabled = false;
        Assert.Same(sun, Light.FindSun());
    }

    [Fact]
    public void Debug_lines_last_their_time_on_the_game_clock()
    {
        EngineRuntime.Reset();
        DebugDraw.Ray(Vector3.Zero, Vector3.UnitZ * 60f, Color.Cyan, 5f);
        // With no duration given, the line is live now but gone after one frame, while the ray has
        // 5 s.
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Equal(2, DebugDraw.Live(Time.GameTime).Length);
        EngineRuntime.Current.Frame(0.1f);
        Assert.Equal(1, DebugDraw.Live(Time.GameTime).Length);
        // 60 more steps of 0.1 s bring the clock to about 6.1 s, past the ray's 5 s.
        for (int i = 0; i < 60; i++) EngineRuntime.Current.Frame(0.1f);
        Assert.Equal(0, DebugDraw.Live(Time.GameTime).Length);

        // Ten more rays than fit must leave the count at Capacity, not grow it or throw.
        for (int i = 0; i < DebugDraw.Capacity + 10; i++) DebugDraw.Ray(Vector3.Zero, Vector3.UnitX, Color.Cyan, 5f);
        Assert.Equal(DebugDraw.Capacity, DebugDraw.Count);
    }

    [Fact]
    public void A_spinner_turns_its_object_at_its_rate_times_its_speed()
    {
        EngineRuntime.Reset();
        var propeller = new GameObject("propeller").AddComponent<Spinner>();
        propeller.Axis = Vector3.UnitZ;
        propeller.DegreesPerSecond = 90f;
        propeller.Speed = 2f;
        // 30 frames of 1/60 s make 0.5 s; 90° × 2 × 0.5 s = 90°, which takes +x to +y about the z
        // axis.
        for (int i = 0; i < 30; i++) EngineRuntime.Current.Frame(1f / 60f);
        var blade = propeller.Transform.TransformDirection(Vector3.UnitX);
        Assert.True(Vector3.Distance(Vector3.UnitY, blade) < 1e-3f, $"after 0.5 s at 180° a second the blade should point up, not along {blade}");
    }

    [Fact]
    public void With_the_game_clock_stopped_only_a_spinner_on_the_real_clock_turns()
    {
        EngineRuntime.Reset();
        var propeller = new GameObject("propeller").AddComponent<Spinner>();
        var loading = new GameObject("loading ring").AddComponent<Spinner>();
        loading.Unscaled = true;
        foreach (var s in new[] { propeller, loading }) s.DegreesPerSecond = 90f;
        // Scale 0 stops game time, though each Frame still passes 1/60 s of real time: 60 frames
        // at 90° a second give the ring its quarter turn.
        Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) EngineRuntime.Current.Frame(1f / 60f);
        Assert.Equal(Quaternion.Identity, propeller.Transform.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.UnitY, loading.Transform.TransformDirection(Vector3.UnitX)) < 1e-3f,
            "a loading ring should have turned a quarter in a second of a paused game");
    }

    [Fact]
    public void Textures_check_their_pixels_and_keep_what_is_written()
    {
        var t = new Texture(4, 2, "flag");
        t.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 0.25f));
        var c = t.GetPixel(3, 1);
        // The tolerance of 0.01 leaves room for channels rounded to steps of 1/255.
        Assert.True(MathF.Abs(c.G - 0.5f) < 0.01f && MathF.Abs(c.A - 0.25f) < 0.01f, $"the pixel should read back as written, not {c}");
        // Columns of a texture 4 wide run from 0 to 3, so x = 4 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(4, 0));
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new byte[3]));
        Assert.True(Color.TryParseHex("#FF8000", out var orange) && MathF.Abs(orange.G - 128f / 255f) < 1e-6f, "hex colours should parse");
    }
}
