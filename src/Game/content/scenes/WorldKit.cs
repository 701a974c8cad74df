using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Quality;
using Hullbreaker.Vessels;
using Hullbreaker.Maps;

namespace Hullbreaker.Content;

/// <summary>
/// The pieces every playable world is built from, in the order a world's recipe calls them:
/// the game start first (so the registry is emptied before anything registers), then the
/// interface with its input manager, then the air, the sea, the land, the camera and the markers.
/// </summary>
public static class WorldKit
{
    public const string MainCameraName = "MainCamera";

    /// <summary>The main camera's starting field of view (the periscope zooms in from here).</summary>
    public const float FieldOfView = 60f;

    /// <summary>Outside a battle the view reaches a little beyond what the vessels can see.</summary>
    public const float OpenSeaFarClip = 1200f;

    /// <summary>
    /// Starts a world: the game type its kind implies (a menu that already chose a game of the
    /// same kind keeps its choice), the scene's <see cref="GameScript"/>, the interface, the air
    /// and the sea. Returns the object the world's land goes under.
    /// </summary>
    public static Transform begin(GameManager.GameType type, WorldLook look)
    {
        Transform land = null;
        foreach (object _ in beginSteps(type, look, t => land = t)) { }
        return land;
    }

    /// <summary>
    /// <see cref="begin"/> in steps for a world built over several frames: each <c>yield</c> is a
    /// place to wait for the next frame. <paramref name="landReady"/> is given the object the land goes under.
    /// </summary>
    public static IEnumerable<object> beginSteps(GameManager.GameType type, WorldLook look, Action<Transform> landReady)
    {
        var game = GameManager.instance;
        bool online = type is GameManager.GameType.ONLINE_ARENA or GameManager.GameType.ONLINE_BATTLE;
        bool sameKind = online ? GameManager.isOnline() : game.gameType == type;
        if (!sameKind) game.gameType = type;

        new GameObject("GameScript").AddComponent<GameScript>();
        warmPlayersVessel(game);
        yield return null;
        if (type == GameManager.GameType.BATTLE) warmNamePlates();
        // The physics warm-up and the screen's first build are the build's longest steps (their code
        // runs for the first time): each gets a frame of its own.
        yield return SceneManager.NextFrame;
        Physics.WarmUp();
        yield return null;
        foreach (var step in WeaponContent.warmSteps()) yield return step;
        new GameObject("PerformanceUtil").AddComponent<PerformanceUtilScript>();
        var ui = BattleInterface.build().Transform;
        yield return SceneManager.NextFrame;
        GameScreen.build(ui, WaypointerArrow.build(ui));
        SceneSounds.soundEffects();
        SceneSounds.battleMusic();
        // The stored sound switch holds in a world opened straight from the command line too.
        new GameObject("MuteUnmuteWidget").AddComponent<Audio.MuteUnmuteWidget>();
        yield return null;
        atmosphere(look);
        sea(look);
        landReady(new GameObject("Land").Transform);
    }

    /// <summary>The submarine the game will create for the player: its model is built now, not at the first frame.</summary>
    private static void warmPlayersVessel(GameManager game)
    {
        var model = game.getCurrentVehicleModel();
        if (model != null) Templates.Warm(GameScript.submarineFolder + model.name);
    }

    /// <summary>
    /// The flags a battle's name plates show, drawn now: a friend's plate carries the player's flag,
    /// an enemy's the pirate flag, and drawing one at the vessel's first frame stopped that frame.
    /// </summary>
    private static void warmNamePlates()
    {
        FlagPictures.load(FlagPictures.Folder + Online.KnownFlags.orDefault(PlayerModel.instance.flag));
        FlagPictures.load(FlagPictures.PiratePath);
    }

    /// <summary>Sky, sun, ambient light and the fog towards the horizon.</summary>
    public static Light atmosphere(WorldLook look)
    {
        // Below the horizon the sky shows only in the gap beyond the camera's reach, where the sea has faded into the fog.
        look.sky.GroundColor = look.fogColor;
        RenderSettings.Sky = look.sky;
        RenderSettings.AmbientColor = look.ambient;
        RenderSettings.RimColor = look.rimLight;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = look.fogColor;
        RenderSettings.FogStart = look.fogStart;
        RenderSettings.FogEnd = look.fogEnd;

        var sunObject = new GameObject("Sun");
        // The light shines from the sun's place towards the world.
        sunObject.Transform.Rotation = Mathx.Euler(look.sunElevation, look.sunBearing + 180f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = look.sunColor;
        sun.Intensity = look.sunIntensity;
        RenderSettings.Sun = sun;
        return sun;
    }

    public static SeaSurface sea(WorldLook look)
    {
        var go = new GameObject("Sea") { Layer = GameLayers.Water };
        go.AddComponent<VesselWakes>();
        var surface = go.AddComponent<SeaSurface>();
        surface.look = look;
        surface.waves = SeaWaves.OpenSea(look.waveScale);
        return surface;
    }

    /// <summary>"MainCamera" with the vehicle camera rig (following), the zoom and the view switch under water.</summary>
    public static GameObject mainCamera(WorldLook look, Vector3 position, float heading, float farClip = OpenSeaFarClip)
    {
        var go = new GameObject(MainCameraName);
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(8f, heading, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = CameraZoom.NormalNearClip;
        camera.FarClip = farClip;
        camera.ClearFlags = CameraClearFlags.Sky;
        camera.CullingMask = Layers.AllLayers & ~Layers.MaskOf(GameLayers.Interface, GameLayers.Minimap, GameLayers.TacticalMap);
        var rig = go.AddComponent<VehicleCameraRig>();
        rig.mode = VehicleCameraRig.CameraMode.Following;
        go.AddComponent<CameraZoom>();
        UnderwaterView.attach(go, look, GameObject.FindAnyObjectOfType<SeaSurface>(), RenderSettings.Sun);
        return go;
    }

    /// <summary>A named place and heading the game looks up by name (start positions).</summary>
    public static GameObject marker(string name, Vector3 position, float heading)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        return go;
    }

    /// <summary>
    /// A spawn point: its area is a switched-off box (only its size is read, so it neither blocks
    /// nor triggers anything), its side, behaviour, templates and rhythm as given.
    /// </summary>
    public static BornScript spawnPoint(string name, BornScript.VehicleTeam team, WaterVehicleScript.BehaviourType behaviour,
        Vector3 position, float heading, Vector2 area, string[] templates, Vector2 frequency, int maxOnScene = 5)
    {
        var go = marker(name, position, heading);
        go.Layer = GameLayers.Invisible;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(area.X, 10f, area.Y);
        box.IsTrigger = true;
        box.Enabled = false;
        var born = go.AddComponent<BornScript>();
        born.vehicleTeam = team;
        born.defaultBehaviour = behaviour;
        born.bornFrequency = frequency;
        born.maxCharactersOnScene = maxOnScene;
        foreach (var path in templates)
        {
            var template = Templates.Load(path);
            if (template == null)
            {
                Log.Warning("spawn point " + name + ": there is no vessel template " + path);
                continue;
            }
            // The classes a spawn point creates have their models built with the world, not at their first spawn.
            template.Warm();
            born.characters.Add(template);
        }
        return born;
    }

    /// <summary>The small map from above in a corner of the screen, the tactical map the map button opens and the torpedo lead.</summary>
    public static void minimap(WorldLook look)
    {
        MinimapKit.build(look.deepWater);
        TacticalMap.build(look.deepWater);
        new GameObject("TorpedoLead").AddComponent<Weapons.TorpedoLeadIndicator>();
    }
}
