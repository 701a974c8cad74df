using System.Globalization;
using System.Text;
using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Platform;

/// <summary>
/// Keeps analytics on the player's own machine: one JSON line per event,
/// {"time": "&lt;ISO-8601 UTC&gt;", "name": "..."}, appended to "analytics.jsonl" in the data folder.
/// The file rolls over at <see cref="DefaultMaxBytes"/>: the full one becomes "analytics.jsonl.1"
/// (replacing the one before) and a new one starts, so a long career of play never fills the disk.
/// A file that cannot be written stops being written, said once; play goes on.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileSuffix = ".1";

    /// <summary>Some hours of play at two events a game second.</summary>
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private string _sizeOf;
    private long _size;
    private bool _stopped;

    public JsonLinesAnalyticsService(string path = null, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public void sendEvent(string name)
    {
        if (_stopped) return;
        var path = _path ?? DataFolder.FileIn(FileName);
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = "{\"time\": \"" + time + "\", \"name\": " + JsonSerializer.Serialize(name ?? "") + "}\n";
        try
        {
            if (_sizeOf != path)
            {
                _size = File.Exists(path) ? new FileInfo(path).Length : 0;
                _sizeOf = path;
            }
            int bytes = Encoding.UTF8.GetByteCount(line);
            if (_size > 0 && _size + bytes > _maxBytes)
            {
                File.Move(path, path + OldFileSuffix, overwrite: true);
                _size = 0;
            }
            File.AppendAllText(path, line);
            _size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play: said once, then no more writes this run.
            _stopped = true;
            string reason = FileProblems.Reason(e);
            Log.Warning($"analytics: cannot write events to {path}: {reason}");
            FileProblems.Report(path, $"analytics cannot be written to {path} ({reason}); no more events are kept this run");
        }
    }
}
