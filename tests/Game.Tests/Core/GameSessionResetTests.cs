/*
 * Checks that resetting the engine returns the game's state to that of a fresh run, and that
 * objects kept from before the reset refuse further use. The Pieces table pairs a change to one
 * part of the state with a probe that tells whether the change is still there. One theory runs
 * change, probe, FreshEngine.start and probe again for each entry. The other tests replace only
 * the session, or call methods on managers fetched before a reset and expect
 * StaleSessionException.
 */
using System.Numerics;
using System.Reflection;
using Hullbreaker.Advertising;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Menus;
using Hullbreaker.Online;
using Hullbreaker.Quality;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

/// <summary>The game's state lives in one session that the engine holds: one reset of the engine starts both afresh.</summary>
public sealed class GameSessionResetTests : IDisposable
{
    /// <summary>
    /// Made before each case and disposed after it, so a change made by one case is not left for
    /// the next.
    /// </summary>
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Stands in for any of the game's plugged services: every call does nothing.</summary>
    public class Inert : DispatchProxy
    {
        /// <summary>
        /// A proxy must hand back something that fits the return type: a bool method gets false, a
        /// method returning an object gets null. Void is also a value type by reflection, but no
        /// instance of it can be created, so it is excluded and gets null.
        /// </summary>
        protected override object Invoke(MethodInfo method, object[] args) =>
            method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
    }

    /// <summary>
    /// T has to be an interface, because DispatchProxy can implement nothing else; a class passes
    /// the constraint here but fails when the proxy is created.
    /// </summary>
    private static T inert<T>() where T : class => DispatchProxy.Create<T, Inert>();

    /// <summary>
    /// Holds the instance seen before the reset, for pieces judged by identity. After the reset the
    /// probe expects a different object, whatever its contents.
    /// </summary>
    private static object _kept;
    /// <summary>
    /// Set to 0 by the quality probe, which then applies a quality mode: a count above 0 means that
    /// the handler is still subscribed.
    /// </summary>
    private static int _heard;

    /// <summary>
    /// A named method, so subscribing needs no captured state and its calls show up in the static
    /// counter.
    /// </summary>
    private static void heard(QualityManager.QualityMode mode) => _heard++;

    /// <summary>Each piece of the game's state: change it away from a fresh run's, and read back whether it is still changed.</summary>
    private static readonly Dictionary<string, (Action change, Func<bool> stillChanged)> Pieces = new()
    {
        ["game manager"] = (() => { GameManager.instance.gameType = GameManager.GameType.FREE; GameManager.instance.isGameFinished = true; },
            () => GameManager.instance.gameType != GameManager.GameType.ONLINE_ARENA || GameManager.instance.isGameFinished),
        ["battle registry"] = (() => { BattleManager.instance.hitsTotalReward = 100f; BattleManager.instance.battleReward = 1800; },
            () => BattleManager.instance.hitsTotalReward != 0f || BattleManager.instance.battleReward != 0),
        ["player profile"] = (() => _kept = PlayerModel.instance, () => ReferenceEquals(_kept, PlayerModel.instance)),
        ["catalogue"] = (() => Vehicles.instance.vehicles["HMS Astute"].strength._value = 77f,
            () => Vehicles.instance.vehicles["HMS Astute"].strength._value == 77f),
        ["navigation graph"] = (() => _kept = NavigationManager.instance, () => ReferenceEquals(_kept, NavigationManager.instance)),
        ["registry board"] = (() => { Registry.playerCurrentPosition = new Vector3(1f, 2f, 3f); Registry.cameraRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f); Registry.setString("SelectedVehicleName", "Kilo Class"); },
            () => Registry.playerCurrentPosition != Vector3.Zero || Registry.cameraRotation != Quaternion.Identity || Registry.strings.Count > 0),
        ["hooks"] = (() => GameHooks.showHint = (_, _) => { }, () => GameHooks.showHint != null),
        ["analytics service"] = (() => StatisticsUtil.service = new RecordingAnalytics(), () => StatisticsUtil.service is RecordingAnalytics),
        ["advert service"] = (() => Adverts.service = new HouseAdvertService(), () => Adverts.service is HouseAdvertService),
        ["remote shots"] = (() => RemoteShots.sender = inert<IRemoteShots>(), () => RemoteShots.sender != null),
        ["vessel network"] = (() => StandInVesselNetwork.plugIn(), () => VesselNetwork.isPlugged),
        ["online room"] = (() => GameScript.onlineRoom = inert<GameScript.IOnlineRoom>(), () => GameScript.onlineRoom != null),
        ["gun maker"] = (() => GunFactory.creator = _ => null, () => GunFactory.creator != null),
        ["earnings"] = (() => GameEarnings.credit(250), () => GameEarnings.credited != 0),
        ["shot counter"] = (() => ShotCounter.count(ShotCounter.Torpedo), () => ShotCounter.of(ShotCounter.Torpedo) != 0),
        ["input state"] = (() => { InputManager.roll = 0.5f; InputManager.thrust = 1f; InputManager.clickedButton = "HomeMenu_PlayButton"; },
            () => InputManager.roll != 0f || InputManager.thrust != 0f || InputManager.clickedButton != ""),
        ["periscope view"] = (() => { CameraZoom.isZooming = true; CameraZoom.isInZoomedState = true; }, () => CameraZoom.isZooming || CameraZoom.isInZoomedState),
        ["key capture"] = (KeyCapture.begin, () => KeyCapture.active),
        ["home notice"] = (() => HomeNotice.post("ONLINE PLAY", "no server answered"), () => HomeNotice.take(out _, out _)),
        ["control type"] = (() => GameSettings.currentControlTypeSetting = GameSettings.controlType.Gyro,
            () => GameSettings.currentControlTypeSetting != GameSettings.controlType.SWheel),
        ["behaviour rays"] = (() => AbstractBehaviourScript.showRays = true, () => AbstractBehaviourScript.showRays),
        ["network reachability"] = (() => HomeMenuScript.networkReachable = () => false, () => !HomeMenuScript.networkReachable()),
        ["known flags"] = (() => KnownFlags.exists = _ => true, () => KnownFlags.exists("Atlantis")),
        ["quality listeners"] = (() => QualityManager.applied += heard, () => { _heard = 0; QualityManager.setQualitySettings(QualityManager.QualityMode.LOW); return _heard > 0; }),
        ["online settings"] = (() => { OnlineSettings.serverForThisRun = "192.0.2.7:27960"; OnlineSettings.nicknameForThisRun = "Bo"; },
            () => OnlineSettings.serverForThisRun != null || OnlineSettings.nicknameForThisRun != null),
        ["replay opener"] = (() => Hullbreaker.Replays.ReplayWatch.opener = _ => { }, () => Hullbreaker.Replays.ReplayWatch.opener != null),
        ["frame-rate average"] = (() => PerformanceUtilScript.avgFPS = 30f, () => PerformanceUtilScript.avgFPS != 0f),
    };

    /// <summary>
    /// Only the names go to the theory, so each piece is reported as its own case. A new entry in
    /// Pieces is tested without further changes.
    /// </summary>
    public static TheoryData<string> PieceNames => new(Pieces.Keys);

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void One_reset_of_the_engine_starts_every_piece_of_the_game_again(string piece)
    {
        var (change, stillChanged) = Pieces[piece];
        change();
        // Guards the test itself: if the change had no effect, the check after the reset would
        // pass and prove nothing.
        Assert.True(stillChanged(), $"the {piece} should have taken the change before the reset");

        FreshEngine.start();

        // The same probe runs a second time, so a probe must give a true answer however often it
        // is called.
        Assert.False(stillChanged(), $"the {piece} should be as in a fresh run after a reset");
    }

    [Fact]
    public void Starting_a_new_session_on_the_same_engine_starts_the_game_again_too()
    {
        var first = GameSession.current;
        BattleManager.instance.battleReward = 1800;

        // Replaces the session while the engine goes on running, unlike the theory above.
        GameSession.startNew();

        Assert.NotSame(first, GameSession.current);
        // The retired mark on the old session is seen through the reference kept from before,
        // since current now gives the new one.
        Assert.True(first.isRetired, "the old session should know it was replaced");
        Assert.Equal(0, BattleManager.instance.battleReward);
    }

    /// <summary>
    /// Each name must have an arm in the switch below; one without an arm ends in ArgumentException
    /// before the assertion is reached.
    /// </summary>
    public static TheoryData<string> StaleUses => new()
    {
        "start a game", "win a game", "lose a game", "start a battle", "register a vessel", "pay the player",
    };

    [Theory]
    [MemberData(nameof(StaleUses))]
    public void Using_a_game_object_kept_from_before_a_reset_throws_a_clear_error(string use)
    {
        // Fetched before the reset on purpose: afterwards the instance properties give the new
        // session's objects, which may be used.
        var game = GameManager.instance;
        var battle = BattleManager.instance;
        var player = PlayerModel.instance;

        FreshEngine.start();

        // Only chooses the call; nothing runs until Assert.Throws invokes it. The vessel is
        // registered as null, so the check for a stale session has to come before the vessel is
        // used.
        Action act = use switch
        {
            "start a game" => game.awakeGame,
            "win a game" => game.doWinAction,
            "lose a game" => () => game.doDeathAction(GameManager.DeathReason.DESTROY),
            "start a battle" => battle.awakeGame,
            "register a vessel" => () => battle.vehicleBornEvent(1, null),
            "pay the player" => () => player.coins = 1,
            _ => throw new ArgumentException(use),
        };
        // Accepts this exact type only, so a null reference or some other failure does not count
        // as the clear error.
        var e = Assert.Throws<StaleSessionException>(act);
        Assert.Contains("reset", e.Message);
        // These are the new session's lists: the refused call must not have added a vessel to the
        // game now running.
        Assert.Equal(0, BattleManager.instance.friendList.Count + BattleManager.instance.enemyList.Count);
    }
}
