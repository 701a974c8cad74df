using Hullbreaker.Audio;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Controls;
using Hullbreaker.Platform;
using Hullbreaker.Weapons;
using Hullbreaker.Maps;
using Hullbreaker.Advertising;

namespace Hullbreaker.Core;

/// <summary>Starts the game's single objects and class-wide state afresh, as a new run would (tests, a restarted host).</summary>
internal static class GameState
{
    internal static void ResetForTests()
    {
        Vehicles.reset();
        PlayerModel.reset();
        GameManager.reset();
        BattleManager.reset();
        Registry.reset();
        GameHooks.reset();
        StatisticsUtil.reset();
        StoredValue.reset();
        SoundEffects.resetForTests();
        MusicScript.resetForTests();
        Debuger.reset();
        Adverts.reset();
        SaveProblemNotice.reset();
        InputManager.resetForTests();
        KeyBindings.reset();
        KeyCapture.reset();
        CameraZoom.resetForTests();
        GameScript.onlineRoom = null;
        RemoteShots.sender = null;
        Quality.QualityManager.reset();
        Online.OnlineService.reset();
        Vessels.VesselNetwork.reset();
        Online.OnlineSettings.reset();
        Quality.PerformanceUtilScript.avgFPS = 0f;
        ShotCounter.reset();
        TorpedoScript.resetForTests();
        TorpedoTracks.reset();
        GameEarnings.startGame();
        AI.NavigationManager.reset();
    }
}
