using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>The report's head: which scene and game, how it stands, how long it has run, and the player's vessel.</summary>
public static class GameStateReport
{
    public const string Playing = "playing";
    public const string Won = "won";
    public const string Lost = "lost";
    /// <summary>A scene that plays no game (the home scene, the intro): its report names no game type.</summary>
    public const string NoGame = "none";

    public static void register()
    {
        GameReport.value("scene", writeScene);
        GameReport.value("gameType", writeGameType);
        GameReport.value("gameState", writeGameState);
        GameReport.value("frames", writeFrames);
        GameReport.value("gameSeconds", writeGameSeconds);
        GameReport.fields("player", writePlayer);
    }

    /// <summary>
    /// Still going, or how it ended: a game ends won or lost as it was called, so a duel lost by a
    /// dropped connection is lost though the player's boat still floats.
    /// </summary>
    public static string gameState()
    {
        var game = GameManager.instance;
        if (!isGameScene()) return NoGame;
        if (!game.isGameFinished) return Playing;
        return game.isWin ? Won : Lost;
    }

    /// <summary>The scene now open is the one whose game was started last, not a menu left after it.</summary>
    public static bool isGameScene() => GameManager.instance.gameScene == SceneManager.ActiveSceneName;

    private static void writeScene(Utf8JsonWriter w) => w.WriteStringValue(SceneManager.ActiveSceneName);

    private static void writeGameType(Utf8JsonWriter w)
    {
        if (isGameScene()) w.WriteStringValue(GameManager.instance.gameType.ToString());
        else w.WriteNullValue();
    }

    private static void writeGameState(Utf8JsonWriter w) => w.WriteStringValue(gameState());

    private static void writeFrames(Utf8JsonWriter w) => w.WriteNumberValue(Time.FrameCount);

    private static void writeGameSeconds(Utf8JsonWriter w) => w.WriteNumberValue(MathF.Round(Time.GameTime, 3));

    private static void writePlayer(Utf8JsonWriter w)
    {
        var game = GameManager.instance;
        var player = game.currentVehicleScript;
        w.WriteBoolean("alive", WaterObjects.isAlive(player));
        w.WriteBoolean("autopilot", game.autopilot);
        if (!WaterObjects.exists(player))
        {
            w.WriteNull("health");
            w.WriteNull("position");
            return;
        }
        GameReport.health(w, player.health);
        GameReport.position(w, "position", player.position);
    }
}
