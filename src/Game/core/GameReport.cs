namespace Hullbreaker.Core;

/// <summary>
/// The game's state as one JSON object, for headless runs, scripted flows and benchmarks
/// (<c>--report</c>). Each subsystem registers its writers once, when the game's content is
/// registered: the state of the game, the vessels and the battle, the launches by weapon kind;
/// later subsystems add their own keys, fields of a shared object, or entries of a shared array.
/// </summary>
public static class GameReport
{
    public static readonly ReportBuilder builder = new();

    public static void value(string key, Action<System.Text.Json.Utf8JsonWriter> write) => builder.value(key, write);

    public static void fields(string key, Action<System.Text.Json.Utf8JsonWriter> write) => builder.fields(key, write);

    public static void items(string key, Action<System.Text.Json.Utf8JsonWriter> write) => builder.items(key, write);

    public static string toJson() => builder.toJson();

    public static void write(string path) => builder.write(path);

    public static void number(System.Text.Json.Utf8JsonWriter w, string name, float v) => ReportBuilder.number(w, name, v);

    /// <summary>Hit points as the report gives them: a wreck that took more than it had reads 0.</summary>
    public static void health(System.Text.Json.Utf8JsonWriter w, float v) => number(w, "health", MathF.Max(0f, v));

    public static void position(System.Text.Json.Utf8JsonWriter w, string name, System.Numerics.Vector3 p) => ReportBuilder.position(w, name, p);
}
