using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Menus;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// Names the game's layers and registers every scene and object template of the game with the
/// current engine. The program calls it once at start, and again after a reset (a fresh engine
/// knows no content); each content area adds its own registration call here.
/// </summary>
public static class GameContent
{

    /// <summary>The scene the program opens when none is asked for: the intro, which brings up the home scene.</summary>
    public const string DefaultScene = IntroScene.Name;

    public static void RegisterAll()
    {
        GameLayers.define();
        // A fresh engine starts with no message waiting from an earlier game.
        HomeNotice.clear();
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
        GameStateReport.register();
        BattleReport.register();
        ShotCounter.register();
        Menus.MenuReport.register();
        InGameUI.HudReport.register();
        Online.OnlineReport.register();
        Platform.SaveProblemNotice.watch();
        StoredRules.install();
    }
}
