using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Menus;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// Names the game's layers and registers every scene and object template of the game with the
/// current engine, and nothing else (the rest of a run's set-up is <see cref="GameRun.wire"/>). The program calls it once at start, and again after a reset (a fresh engine
/// knows no content); each content area adds its own registration call here.
/// </summary>
public static class GameContent
{

    /// <summary>The scene the program opens when none is asked for: the intro, which brings up the home scene.</summary>
    public const string DefaultScene = IntroScene.Name;

    public static void RegisterAll()
    {
        GameLayers.define();
        EngineDemoScene.Register();
        VesselTemplates.RegisterAll();
        GalleryScene.Register();
        FlagArt.register();
        FlagGalleryScene.Register();
        IntroScene.Register();
        MenuScene.Register();
        Worlds.RegisterAll();
        WeaponContent.register();
        FortContent.register();
        CheckpointTemplates.register();
        NamePlateTemplate.register();
    }
}
