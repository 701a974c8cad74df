/*
 * Drives the game's own code and compares the names it leaves behind with literals typed out here.
 * For stored settings, a dictionary pairs each key with an action; the theory finds the key
 * absent, runs the action, then looks for the key in Prefs, so a renamed key shows up as a missing
 * one. Call names, player properties and the template folder are compared directly with the game's
 * constants. The other tests look up template paths, the text sent to analytics and the JSON
 * fields of the game report.
 */
using System.Numerics;
using System.Text.Json;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Online;
using Hullbreaker.Quality;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

/// <summary>
/// The names that other programs, other players' devices and the files of existing installations
/// rely on, written out here letter for letter. A name in the code may be tidied (a typo of the
/// past fixed in an identifier); the text it stands for may not, since a changed stored key loses
/// every player's progress and a changed call name deafens every older peer.
/// </summary>
public sealed class PinnedNamesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so each key is tried in its
    /// own game context and the write of one row cannot satisfy the next.
    /// </summary>
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Must be the name of a catalogue submarine: it is the index into the vehicles, the prefix of
    /// the per-vehicle keys (such as "HMS Astute_strength") and the last part of a template path.
    /// </summary>
    private const string Model = "HMS Astute";

    /// <summary>Each stored key with the game's own way of writing it (or, for a key the game only reads, of reading it back).</summary>
    private static readonly Dictionary<string, Func<bool>> StoredKeys = new()
    {
        ["own_coins"] = writes(() => PlayerModel.instance.coins = 9000),
        ["own_max_coins"] = writes(() => PlayerModel.instance.coins = 9000),
        ["player_selectedVehicleId"] = writes(() => PlayerModel.instance.selectedVehicleId = 2),
        ["player_distance"] = writes(() => PlayerModel.instance.passedDistance = 12f),
        ["destroyed_ships"] = writes(() => PlayerModel.instance.ships = 1),
        ["destroyed_submarins"] = writes(() => PlayerModel.instance.submarines = 1),
        ["destroyed_castles"] = writes(() => PlayerModel.instance.castles = 1),
        ["player_rank"] = reads(() => Prefs.SetInt("player_rank", 3), () => PlayerModel.instance.rank == 3),
        ["player_position"] = writes(() => PlayerModel.instance.position = new Vector3(1f, 2f, 3f)),
        ["player_rotation"] = writes(() => PlayerModel.instance.rotation = Quaternion.Identity),
        ["Player_Nickname"] = writes(() => PlayerModel.instance.nickName = "Nemo"),
        ["Player_Flag"] = writes(() => PlayerModel.instance.flag = "France"),
        ["is_first_installation"] = writes(() => _ = PlayerModel.instance.coins),
        ["first_installation_datetime"] = writes(() => _ = PlayerModel.instance.coins),
        ["Memory_SelectedVehicleName"] = writes(() => Registry.setSelectedVehicle(Model)),
        ["difficulty"] = writes(() => GameManager.instance.difficulty = GameManager.Difficulty.HARD),
        ["WorldName"] = writes(() => GameManager.instance.worldName = "Arctic-Battle"),
        ["EnemyCount"] = writes(() => GameManager.instance.enemyCount = 2),
        ["FriendCount"] = writes(() => GameManager.instance.friendCount = 1),
        ["is_vehicle_first_setup"] = writes(() => _ = Vehicles.instance.vehicles.Count),
        [Model + "_is_vehicle_bought"] = writes(() => vehicle().forceSetBought()),
        [Model + "_strength"] = writes(() => vehicle().strength.value = 40f),
        [Model + "_strength_level"] = writes(() => vehicle().strength.level = 2),
        [Model + "_engine"] = writes(() => vehicle().engine.value = 40f),
        [Model + "_armory"] = writes(() => vehicle().armory.value = 40f),
        [Model + "_controls"] = writes(() => vehicle().controls.value = 40f),
        [Model + "_Torpedo"] = writes(() => vehicle().torpedo.count = 7),
        [Model + "_SelfGuidedTorpedo_enabled"] = writes(() => vehicle().selfGuidedTorpedo.enabled = true),
        [Model + "_BallisticMissile"] = writes(() => vehicle().ballisticMissle.count = 3),
        ["QualityManager_qualitymode"] = writes(() => QualityManager.currentMode = QualityManager.QualityMode.LOW),
        ["sound_effects_is_muted"] = writes(() => MuteUnmuteWidget.mute = true),
        ["sound_master_volume"] = writes(() => SoundSettings.masterVolume = 0.5f),
        ["sound_music_volume"] = writes(() => SoundSettings.musicVolume = 0.5f),
        ["sound_effects_volume"] = writes(() => SoundSettings.effectsVolume = 0.5f),
        ["display_fullscreen"] = writes(() => DisplaySettings.fullscreen = true),
        ["display_vsync"] = writes(() => DisplaySettings.vsync = true),
        ["display_frame_rate_cap"] = writes(() => DisplaySettings.frameRateCap = 60),
        ["interface_scale"] = writes(() => DisplaySettings.interfaceScale = 0.8f),
        ["quality_held"] = writes(() => DisplaySettings.qualityHeld = true),
        ["controls_invert_pitch"] = writes(() => KeyBindings.invertPitch = true),
        ["controls_invert_roll"] = writes(() => KeyBindings.invertRoll = true),
        ["controls_sensitivity"] = writes(() => KeyBindings.sensitivity = 2f),
        ["controls_key_FireTorpedo"] = writes(() => KeyBindings.rebind(ControlAction.FireTorpedo, Key.F)),
        ["online_server_address"] = writes(() => OnlineSettings.serverAddress = "127.0.0.1:5055"),
    };

    /// <summary>
    /// Looked up at each call and not kept in a field, because the dictionary of actions is static
    /// and outlives the game context of a single case.
    /// </summary>
    private static Vehicle vehicle() => Vehicles.instance.vehicles[Model];

    /// <summary>
    /// Wraps a write so that it runs only when the test calls it, not while the static dictionary
    /// is being built. The result is constantly true, which leaves the verdict to the HasKey check
    /// that follows.
    /// </summary>
    private static Func<bool> writes(Action write) => () =>
    {
        write();
        return true;
    };

    /// <summary>
    /// For a key the test has to store itself. HasKey would then succeed whatever name the game
    /// uses, so the proof lies in the game giving the stored value back, as with "player_rank" set
    /// to 3 and read as rank 3.
    /// </summary>
    private static Func<bool> reads(Action store, Func<bool> readBack) => () =>
    {
        store();
        return readBack();
    };

    /// <summary>
    /// Built from the dictionary's keys, so an entry added there becomes a test case without
    /// further work.
    /// </summary>
    public static TheoryData<string> StoredKeyNames => new(StoredKeys.Keys);

    [Theory]
    [MemberData(nameof(StoredKeyNames))]
    public void The_game_keeps_each_setting_under_its_stored_key(string key)
    {
        // Without this check, a key already in the store would let the last assertion pass even if
        // the action wrote somewhere else.
        Assert.False(Prefs.HasKey(key), $"a fresh store should not hold \"{key}\" yet");
        // Some actions touch two keys: setting 9000 coins also writes "own_max_coins", because
        // 9000 is more than 5000 above the starting record of 3000.
        bool readBack = StoredKeys[key]();
        Assert.True(readBack, $"the game should read \"{key}\" back");
        // If the game began to write "destroyed_submarines", the pinned "destroyed_submarins"
        // would stay absent and its row would fail here.
        Assert.True(Prefs.HasKey(key), $"the game should keep this setting under the stored key \"{key}\"");
    }

    /// <summary>
    /// The left column must stay a literal; taking it from the constant would compare the constant
    /// with itself. Odd spellings such as "remoteSmartRorpedoShootEvent" are part of the pinned
    /// text.
    /// </summary>
    public static TheoryData<string, string> WireNames => new()
    {
        { "installParameters", SubmarineScript.InstallParametersCall },
        { "remoteTorpedoShootEvent", WaterVehicleScript.RemoteTorpedoCall },
        { "remoteSmartRorpedoShootEvent", WaterVehicleScript.RemoteSmartTorpedoCall },
        { "remoteRocketShootEvent", WaterVehicleScript.RemoteRocketCall },
        { "player_flag", OnlineBaseController.FlagProperty },
        { "player_emblema", OnlineBaseController.EmblemProperty },
        { "player_userName", OnlineBaseController.UserNameProperty },
        { "Submarines/", NetworkedTemplates.SubmarineFolder },
    };

    [Theory]
    [MemberData(nameof(WireNames))]
    public void Remote_calls_player_properties_and_networked_templates_keep_their_names_on_the_wire(string pinned, string inCode) =>
        Assert.Equal(pinned, inCode);

    [Fact]
    public void Only_the_catalogue_submarines_are_networked_templates_under_their_folder()
    {
        Assert.True(NetworkedTemplates.isAllowed("Submarines/" + Model), "a catalogue submarine should be made for other players");
        // This path is a real template, as the next test shows, so the refusal comes from the
        // folder rule and not from a missing object.
        Assert.False(NetworkedTemplates.isAllowed("Torpedos/Torpedo"), "nothing outside the submarines' folder should be");
    }

    [Fact]
    public void The_object_templates_keep_their_resource_paths()
    {
        using var run = new PlayRun();
        // The spellings "Torpedos" and "Missle" belong to the paths. The loop stops at the first
        // path not found, and the message names it.
        foreach (var path in new[]
                 {
                     "Submarines/" + Model, "Torpedos/Torpedo", "Torpedos/SmartTorpedo", "Rockets/SmartBallisticMissle",
                     "Rockets/ShipBallisticMissle", "SmallRockets/SmallRocket", "Other/Label",
                 })
            Assert.True(Templates.Exists(path), $"the template \"{path}\" should be there under that path");
    }

    [Theory]
    [InlineData("kill", "2020_android_kill")]
    [InlineData("battle_start", "2020_android_battle_start")]
    public void Analytics_events_carry_the_year_and_platform_prefix(string name, string sent)
    {
        StatisticsUtil.trackEvent(name);
        // Assert.Single fails on no event as well as on two, so the call must send exactly one,
        // with the prefix already in place.
        Assert.Equal(sent, Assert.Single(_game.analytics.events));
    }

    [Fact]
    public void The_game_state_report_keeps_its_field_names()
    {
        using var run = new PlayRun();
        run.load("Ocean-Battle");
        // The battle has to run briefly before the report is taken, since the first entry of
        // "vessels" is read below and an empty array would throw.
        run.seconds(0.5f);
        using var doc = JsonDocument.Parse(GameReport.toJson());
        var root = doc.RootElement;
        // Only the presence of a field is checked, with exact letter case; its value may be
        // anything, even null.
        foreach (var field in new[] { "scene", "gameType", "gameState", "frames", "gameSeconds", "player", "vessels", "battle", "shots", "reward", "coins" })
            Assert.True(root.TryGetProperty(field, out _), $"the report should have the field \"{field}\"");
        var vessel = root.GetProperty("vessels")[0];
        foreach (var field in new[] { "side", "kind", "health" })
            Assert.True(vessel.TryGetProperty(field, out _), $"each vessel in the report should have the field \"{field}\"");
        // The four kinds must be listed whether or not such a shot has been fired in this half
        // second.
        foreach (var kind in new[] { "torpedo", "smartTorpedo", "missile", "shell" })
            Assert.True(root.GetProperty("shots").TryGetProperty(kind, out _), $"the launches should be counted under \"{kind}\"");
    }
}
