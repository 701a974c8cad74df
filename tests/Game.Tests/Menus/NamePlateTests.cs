/*
 * Checks the plates that hang over vessels, first on a small scene built by plate() and at the end
 * in a real battle. plate() supplies one destroyer, one camera and a plate not yet set up; the
 * test then calls initForBattle or initForOnline, changes health, camera or vessel, and steps time
 * so that the plate can react. The camera and vessel fields are filled while that scene loads, so
 * they can be used only after plate() has returned.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Hullbreaker.Vessels;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>Name plates over the vessels: who they name, their health bar, and how they face the camera and keep a readable size.</summary>
public sealed class NamePlateTests : IDisposable
{
    private readonly PlayRun _run = new();
    private Camera _camera;
    private WaterVehicleScript _vessel;

    public void Dispose() => _run.Dispose();

    /// <summary>A destroyer 100 units ahead of the main camera, and a plate at its label point that nobody has set up yet.</summary>
    private PlayerInfoScript plate()
    {
        // Filled by the scene builder below, which runs only when the scene is loaded; the closure
        // carries the plate out to the caller.
        PlayerInfoScript p = null;
        SceneManager.Register("plate-test", () =>
        {
            _camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
            var boat = Templates.Load("Ships/Destroyer").Instantiate();
            boat.Transform.Position = new Vector3(0f, 0f, 100f);
            boat.SetActive(true);
            _vessel = boat.GetComponent<WaterVehicleScript>();
            var label = Templates.Load(NamePlateTemplate.Path).Instantiate();
            // With worldPositionStays false the plate keeps its local placement and so lands on
            // the label point. With true it would stay where it was created in the world.
            label.Transform.SetParent(_vessel.points.labelPosition, worldPositionStays: false);
            label.SetActive(true);
            p = label.GetComponent<PlayerInfoScript>();
        });
        _run.load("plate-test");
        _run.step();
        return p;
    }

    [Theory]
    [InlineData("Friend", "TEAM", "Flags/Earth")]
    [InlineData("Enemy", "ENEMY", "Other/Pirate")]
    public void A_battle_plate_names_the_side_and_shows_its_flag(string side, string words, string flag)
    {
        // The player's stored flag is set to an unknown name to show that a battle plate does not
        // use it: friends fly Earth all the same.
        PlayerModel.instance.flag = "Atlantis";
        var p = plate();
        p.initForBattle(_vessel, side);
        Assert.Equal(words, p.nickText.Text);
        Assert.Equal(flag, p.flagPath);
        Assert.Equal(PlayerInfoScript.BattleFontSize, p.fontSize);
        Assert.Equal(side == "Friend" ? p.friendColor : p.enemyColor, p.nickText.Color);
    }

    /// <summary>
    /// The cases cover a known flag that is kept, an unknown or absent one that becomes Earth, tags
    /// that are cut from the name, and a name with nothing left after tags and spaces, which
    /// becomes "Player".
    /// </summary>
    [Theory]
    [InlineData("Alpha", "Earth", "Alpha", "Flags/Earth")]
    [InlineData("Alpha", "Japan", "Alpha", "Flags/Japan")]
    [InlineData("<color=red>Bo</color>", "Atlantis", "Bo", "Flags/Earth")]
    [InlineData("  <b></b>  ", null, "Player", "Flags/Earth")]
    public void Another_players_plate_shows_the_nickname_as_plain_text_under_a_known_flag(string nick, string flag, string shown, string flagShown)
    {
        var p = plate();
        p.initForOnline(_vessel, nick, flag);
        Assert.False(p.nickText.RichText, "a name from another machine should never be read as markup");
        Assert.Equal(shown, p.nickText.PlainText);
        Assert.Equal(flagShown, p.flagPath);
        Assert.Equal(PlayerInfoScript.OnlineFontSize, p.fontSize);
    }

    [Fact]
    public void The_bar_reads_the_share_of_the_vessels_own_health_turns_red_at_30_percent_stays_red_and_the_plate_goes_when_the_health_is_gone()
    {
        var p = plate();
        p.initForBattle(_vessel, "Enemy");
        // The full health is 130 and not 100, which lets the test tell a share from a plain
        // number: 30 % is 39 points here, so a bar that waited for 30 points would still be normal
        // at that health.
        float full = _vessel.maxHealth;
        Assert.Equal(130f, full);
        // The plate is not required to follow at once, so each change of health is given 0.6 s to
        // show before it is read.
        _run.seconds(0.6f);
        Assert.Equal(1f, p.healthSlider.Value, 3);
        _vessel.health = 0.31f * full;
        _run.seconds(0.6f);
        Assert.False(p.isLowHealth, "31 % of the ship's health should show the normal bar");
        Assert.Equal(0.31f, p.healthSlider.Value, 3);
        // The limit is included: 39 of 130 is exactly 30 % and already turns the bar red, while
        // 40.3 points, or 31 %, did not.
        _vessel.health = 0.3f * full;
        _run.seconds(0.6f);
        Assert.True(p.isLowHealth, "30 % of the ship's health should turn the bar red");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), p.healthSlider.FillColor);
        // A repair to 78 points is well above the limit, yet the red is kept: the low state is
        // entered once and not left.
        _vessel.health = 0.6f * full;
        _run.seconds(0.6f);
        Assert.True(p.isLowHealth, "once red, the bar should stay red");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), p.healthSlider.FillColor);
        _vessel.health = 0f;
        _run.seconds(0.6f);
        Assert.False(p.GameObject.ActiveSelf, "the plate should go when the vessel's health is gone");
        // The health comes back after the plate has hidden itself, which must not bring it up
        // again.
        _vessel.health = 50f;
        _run.seconds(1f);
        Assert.False(p.GameObject.ActiveSelf, "a plate that went should stay gone");
    }

    [Fact]
    public void The_plate_turns_to_the_camera_and_stays_turned_while_the_vessel_turns_under_it()
    {
        var p = plate();
        p.initForBattle(_vessel, "Friend");
        // The camera is moved off to one side and aimed at the vessel, so a plate that merely kept
        // its first direction would fail.
        _camera.Transform.Position = new Vector3(-60f, 20f, 30f);
        _camera.Transform.Forward = _vessel.Transform.Position - _camera.Transform.Position;
        _run.seconds(1.2f);
        // For unit directions a product above 0.999 means less than about 2.6 degrees apart. Both
        // point the same way because the plate faces along the view, not back at the camera.
        Assert.True(Vector3.Dot(p.Transform.Forward, _camera.Transform.Forward) > 0.999f, "the plate should face the way the camera looks");
        // The plate hangs under the vessel and would turn with it, here by about 74 degrees of yaw
        // and 11 of roll. Only one frame follows, so the correction has to come in each frame and
        // not at longer intervals.
        _vessel.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.3f, 0f, 0.2f);
        _run.step();
        Assert.True(Vector3.Dot(p.Transform.Forward, _camera.Transform.Forward) > 0.999f, "the vessel turning should not turn the plate away");
    }

    [Theory]
    [InlineData(15f, false)]
    [InlineData(60f, false)]
    [InlineData(1400f, false)]
    [InlineData(15f, true)]
    [InlineData(1400f, true)]
    public void The_name_keeps_a_readable_size_on_the_screen_near_and_far(float distance, bool online)
    {
        var p = plate();
        if (online) p.initForOnline(_vessel, "Alpha", "Earth");
        else p.initForBattle(_vessel, "Enemy");
        // The camera stands straight behind the plate on the Z axis and looks along it, so
        // "distance" is also the depth used in the formula below.
        _camera.Transform.Position = p.Transform.Position - new Vector3(0f, 0f, distance);
        _camera.Transform.Forward = Vector3.UnitZ;
        _run.step();
        var size = p.GetComponent<ScreenSizeClamp>();
        // The height of one text line in world units: the character size times the scale gathered
        // from all parents, which includes the plate's own resizing.
        float line = p.nickText.CharacterSize * p.nickText.Transform.LossyScale.Y;
        float onScreen = line / (2f * distance * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f));
        Assert.InRange(onScreen, size.minScreenHeight - 1e-4f, size.maxScreenHeight + 1e-4f);
    }

    [Fact]
    public void In_a_battle_every_computer_vessel_carries_a_plate_and_the_player_none()
    {
        _run.load("Ocean-Battle");
        WaterVehicleScript[] vessels;
        // The spawn points send their fleets out over the first seconds.
        for (int i = 0; ; i++)
        {
            // Vessels are gathered anew on each pass, since more may have come out. The loop ends
            // once both sides are present; if that never happens, the 21st pass fails instead of
            // waiting forever.
            _run.seconds(1f);
            vessels = GameObject.FindObjectsOfType<WaterVehicleScript>();
            if (vessels.Any(v => v.GameObject.Layer == GameLayers.Friend) && vessels.Any(v => v.GameObject.Layer == GameLayers.Enemy)) break;
            Assert.True(i < 20, "friends and enemies should be out within 20 s");
        }
        foreach (var v in vessels)
        {
            // The search goes through the children because a plate sits on the label point below
            // the vessel. Exactly one is required, so a vessel given two plates fails as well.
            var plates = v.GameObject.GetComponentsInChildren<PlayerInfoScript>();
            if (v.GameObject.Tag == "Player") Assert.Empty(plates);
            else Assert.True(plates.Length == 1 && plates[0].IsActiveAndEnabled, $"{v.Name} should carry one shown name plate");
        }
    }
}
