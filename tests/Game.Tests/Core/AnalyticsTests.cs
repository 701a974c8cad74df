/*
 * Checks the names given to reported events, first through the test context's recording service
 * and then through the local one that writes JSON lines to the data folder.
 */
using System.Text.Json;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Platform;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_event_carries_the_platform_prefix()
    {
        StatisticsUtil.trackEvent("battle_start");

        Assert.Equal("2020_android_battle_start", Assert.Single(_game.analytics.events));
    }

    [Fact]
    public void The_local_service_appends_one_json_line_per_event_to_the_data_folder()
    {
        // With no service set, the next event falls back to the local file service.
        StatisticsUtil.service = null;
        var before = DateTime.UtcNow.AddSeconds(-1);

        StatisticsUtil.trackEvent("kill");
        // The quotes in the name would break the line's JSON if they were written unescaped.
        StatisticsUtil.trackEvent("page_\"menu\"");

        var lines = File.ReadAllLines(Path.Combine(_game.dataFolder, JsonLinesAnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2020_android_kill", first.RootElement.GetProperty("name").GetString());
        var time = first.RootElement.GetProperty("time").GetDateTime();
        // GetDateTime gives the Utc kind only when the text ends in Z, so this also fixes the
        // stored format.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.True(time >= before, "the event time should be the current UTC time");
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2020_android_page_\"menu\"", second.RootElement.GetProperty("name").GetString());
    }
}
