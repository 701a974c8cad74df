/*
 * Turns the starting conditions of a recorded run into JSON bytes and back, so that playback can
 * begin from the same state. `ofThisRun` takes them from the live game, `toBytes` writes them, and
 * `parse` checks and rebuilds them, using `text` and `number` for required entries.
 * `ReplayPlayback.open` calls `parse`, and `begin` then puts the values back before it loads the
 * scene. The key names are spelled out in both `toBytes` and `parse`, so a renamed entry must
 * change in both.
 */
using System.Text.Json;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Replays;

/// <summary>
/// The game's description of a recorded run: the version that recorded it, the scene and the game
/// type, the set-up the menus left in memory (the win reward), the seeds of both random streams,
/// the screen it was played on, and every stored value as the run found them (the vessel, its
/// upgrades and stock, the difficulty and the counts, the key bindings).
/// </summary>
public sealed record ReplayHeader
{
    public string gameVersion { get; init; } = GameVersion.current;
    public string scene { get; init; } = "";
    public GameManager.GameType gameType { get; init; }
    public int battleReward { get; init; }
    public bool autopilot { get; init; }
    public int seed { get; init; }
    public int effectSeed { get; init; }
    public int screenWidth { get; init; } = Screen.DefaultWidth;
    public int screenHeight { get; init; } = Screen.DefaultHeight;
    /// <summary>
    /// UTC time as text. `parse` leaves it empty when the entry is missing or not a string, since
    /// playback does not depend on it.
    /// </summary>
    public string recordedAt { get; init; } = "";
    /// <summary>
    /// The preference store's bytes as they were when the header was made; `ReplayPlayback.begin`
    /// builds its in-memory store from them.
    /// </summary>
    public byte[] store { get; init; } = [];

    /// <summary>This run's description, at the start of the scene <paramref name="sceneName"/>.</summary>
    public static ReplayHeader ofThisRun(string sceneName, int seed, int effectSeed) => new()
    {
        scene = sceneName,
        gameType = GameManager.instance.gameType,
        battleReward = BattleManager.instance.battleReward,
        autopilot = GameManager.instance.autopilot,
        seed = seed,
        effectSeed = effectSeed,
        screenWidth = Screen.Width,
        screenHeight = Screen.Height,
        recordedAt = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ"),
        store = Prefs.Store.CopyToBytes(),
    };

    public byte[] toBytes()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer;
        // `ToArray` before that could return cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("gameVersion", gameVersion);
            w.WriteString("scene", scene);
            // Written as the enum's number, so renumbering `GameType` would change what existing
            // replays mean.
            w.WriteNumber("gameType", (int)gameType);
            w.WriteNumber("battleReward", battleReward);
            w.WriteBoolean("autopilot", autopilot);
            w.WriteNumber("seed", seed);
            w.WriteNumber("effectSeed", effectSeed);
            w.WriteNumber("screenWidth", screenWidth);
            w.WriteNumber("screenHeight", screenHeight);
            w.WriteString("recordedAt", recordedAt);
            w.WriteBase64String("store", store);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a description of any version; a <see cref="ReplayFormatException"/> says what is wrong with it.</summary>
    public static ReplayHeader parse(byte[] bytes, string name)
    {
        // Only JSON syntax errors are translated below; a `ReplayFormatException` thrown inside
        // passes through with its own message.
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            // Checked first because `TryGetProperty` throws `InvalidOperationException` on
            // anything but an object, and the catch below does not cover that.
            if (root.ValueKind != JsonValueKind.Object) throw new ReplayFormatException($"\"{name}\" is damaged (its description is not an object)");
            // Only read here; `ReplayPlayback.open` compares it with the running version.
            string version = text(root, "gameVersion", name);
            var type = (GameManager.GameType)number(root, "gameType", name);
            // The cast accepts any integer, even one with no enum member, so the value is checked
            // against the two allowed types.
            if (type is not (GameManager.GameType.FREE or GameManager.GameType.BATTLE))
                throw new ReplayFormatException($"\"{name}\" is damaged (game type {(int)type} is never recorded)");
            int width = number(root, "screenWidth", name), height = number(root, "screenHeight", name);
            // Both ends are allowed: 1 and 16384 pass, 0 and 16385 are refused before the size can
            // reach `Screen.SetSize`.
            if (width is < 1 or > 16384 || height is < 1 or > 16384) throw new ReplayFormatException($"\"{name}\" is damaged (a screen of {width} × {height})");
            return new ReplayHeader
            {
                gameVersion = version,
                scene = text(root, "scene", name),
                gameType = type,
                battleReward = number(root, "battleReward", name),
                autopilot = root.TryGetProperty("autopilot", out var a) && a.ValueKind == JsonValueKind.True,
                seed = number(root, "seed", name),
                effectSeed = number(root, "effectSeed", name),
                screenWidth = width,
                screenHeight = height,
                recordedAt = root.TryGetProperty("recordedAt", out var at) && at.ValueKind == JsonValueKind.String ? at.GetString() : "",
                store = root.TryGetProperty("store", out var s) && s.ValueKind == JsonValueKind.String && s.TryGetBytesFromBase64(out var b)
                    ? b
                    : throw new ReplayFormatException($"\"{name}\" is damaged (its stored values do not read)"),
            };
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException($"\"{name}\" is damaged (its description does not read: {e.Message})");
        }
    }

    private static string text(JsonElement root, string key, string name) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : throw new ReplayFormatException($"\"{name}\" is damaged (its description has no {key})");

    /// <summary>
    /// Refuses a number that is not a 32-bit integer, such as 1.5 or 3000000000, with the same
    /// message as a missing entry.
    /// </summary>
    private static int number(JsonElement root, string key, string name) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)
            ? n
            : throw new ReplayFormatException($"\"{name}\" is damaged (its description has no {key})");
}
