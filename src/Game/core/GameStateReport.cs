using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>The report's head: which scene and game, how it stands, how long it has run, and the player's vessel.</summary>
public static class GameStateReport
{
    public const string Playing = "playing";
    public const string Won = "won";
    public const string Lost = "lost";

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
    /// Still going, or how it ended. The game keeps only that it has ended, so a finished game
    /// whose player still sails was won: every game that ends by the player's death is lost.
    /// </summary>
    public static string gameState()
    {
        var game = GameManager.instance;
        if (!game.isGameFinished) return Playing;
        return WaterObjects.isAlive(game.currentVehicleScript) ? Won : Lost;
    }

    private static void writeScene(Utf8JsonWriter w) => w.WriteStringValue(SceneManager.ActiveSceneName);

    private static void writeGameType(Utf8JsonWriter w) => w.WriteStringValue(GameManager.instance.gameType.ToString());

    private static void writeGameState(Utf8JsonWriter w) => w.WriteStringValue(gameState());

    private static void writeFrames(Utf8JsonWriter w) => w.WriteNumberValue(Time.FrameCount);

    private static void writeGameSeconds(Utf8JsonWriter w) => w.WriteNumberValue(MathF.Round(Time.GameTime, 3));

    private static void writePlayer(Utf8JsonWriter w)
    {
        var player = GameManager.instance.currentVehicleScript;
        w.WriteBoolean("alive", WaterObjects.isAlive(player));
        if (!WaterObjects.exists(player))
        {
            w.WriteNull("health");
            w.WriteNull("position");
            return;
        }
        GameReport.number(w, "health", player.health);
        GameReport.position(w, "position", player.position);
    }
}
