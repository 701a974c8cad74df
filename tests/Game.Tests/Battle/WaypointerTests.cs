/*
 * Places an arrow and some fake enemies around a player at the origin and reads which way the
 * arrow turns and whether it shows. The scene callback builds the pointer and announces each enemy
 * to the battle manager, which is how the pointer can find them. The player's position and the
 * camera's rotation are written straight into the registry, in place of a vessel and a rig.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>The arrow to the nearest enemy: when it shows and which way it turns, seen from the camera.</summary>
public sealed class WaypointerTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Filled by the scene callback, so it is valid only after a scene has loaded, and each further
    /// load replaces it.
    /// </summary>
    private WaypointerScript _pointer;

    public void Dispose() => _run.Dispose();

    private void scene(params Vector3[] enemies)
    {
        SceneManager.Register("waypointer-test", () =>
        {
            var ui = new GameObject("UI");
            _pointer = WaypointerArrow.build(ui.Transform).GetComponent<WaypointerScript>();
            foreach (var at in enemies)
            {
                var e = FakeVessel.create("Enemy", "Ship", at);
                BattleManager.instance.vehicleBornEvent(e.Id, e);
            }
        });
        _run.load("waypointer-test");
        Registry.playerCurrentPosition = Vector3.Zero;
        Registry.cameraRotation = Quaternion.Identity;
        // Four seconds leave the pointer time to choose its goal and finish turning.
        _run.seconds(4f);
    }

    private bool arrowShown => _pointer.arrow.ActiveSelf;

    /// <summary>Where the arrow's point is, as a heading in degrees about the holder's upright.</summary>
    private float pointing => Mathx.ToEuler(_pointer.Transform.LocalRotation).Y;

    [Theory]
    [InlineData(0f, 1500f, 0f)]
    [InlineData(1500f, 0f, 90f)]
    [InlineData(-1200f, 0f, 270f)]
    public void The_arrow_turns_to_the_nearest_enemy_relative_to_the_camera(float x, float z, float heading)
    {
        // The second enemy lies 1900 due south, farther than the first in every case. An arrow
        // settling near 180° would mean the wrong choice.
        scene(new Vector3(x, 0f, z), new Vector3(0f, 0f, -1900f));
        Assert.True(arrowShown, "an enemy within reach should show the arrow");
        // The difference is taken around the circle, so 359° counts as 1° from 0° and -90° equals
        // 270°.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(pointing, heading)) < 3f, $"the arrow should point at {heading}°, not {pointing}°");

        // The camera turning to the enemy brings the arrow round to straight ahead.
        Registry.cameraRotation = Mathx.Euler(0f, heading, 0f);
        _run.seconds(4f);
        Assert.True(MathF.Abs(Mathx.DeltaAngle(pointing, 0f)) < 3f, $"with the camera on the enemy the arrow should point ahead, not {pointing}°");
    }

    [Fact]
    public void The_arrow_hides_with_no_enemy_within_reach_and_while_paused()
    {
        // The first enemy stands exactly on the limit, which shows that a distance of 2000 is
        // already out of reach.
        scene(new Vector3(0f, 0f, 2000f), new Vector3(2500f, 0f, 0f));
        Assert.False(arrowShown, "an enemy 2000 or more away should not be pointed to");

        scene(new Vector3(0f, 0f, 800f));
        Assert.True(arrowShown);
        Time.TimeScale = 0f;
        _run.step();
        Assert.False(arrowShown, "the arrow should hide while the game is paused");
        Time.TimeScale = 1f;
        _run.step();
        Assert.True(arrowShown);
    }

    [Fact]
    public void The_arrow_hides_when_its_enemy_is_destroyed()
    {
        scene(new Vector3(0f, 0f, 800f));
        Assert.True(arrowShown);
        // Two frames are far shorter than the settling time above, so the arrow must notice the
        // loss itself.
        Component.Destroy(_pointer.goalTransform.GameObject);
        _run.step(2);
        Assert.False(arrowShown, "a destroyed goal should hide the arrow until the next choice");
    }
}
