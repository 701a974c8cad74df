using System.Globalization;
using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Platform;

/// <summary>
/// Keeps analytics on the player's own machine: one JSON line per event,
/// {"time": "&lt;ISO-8601 UTC&gt;", "name": "..."}, appended to "analytics.jsonl" in the data folder.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private bool _failureReported;

    public JsonLinesAnalyticsService(string path = null)
    {
        _path = path;
    }

    public void sendEvent(string name)
    {
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = "{\"time\": \"" + time + "\", \"name\": " + JsonSerializer.Serialize(name ?? "") + "}\n";
        try
        {
            File.AppendAllText(_path ?? DataFolder.FileIn(FileName), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play; say so once and carry on.
            if (_failureReported) return;
            _failureReported = true;
            Log.Warning("analytics: cannot write events: " + e.Message);
        }
    }
}
