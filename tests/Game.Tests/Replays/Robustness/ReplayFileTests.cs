using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays.Robustness;

/// <summary>A file that is not a whole replay of this game is refused with a clear message and status 2, never a crash; one cut short plays up to its last whole second.</summary>
public sealed class ReplayFileTests(ReplayFileTests.RecordedBattle recorded) : IClassFixture<ReplayFileTests.RecordedBattle>
{
    /// <summary>One short battle recorded for the whole class; each test spoils a copy of it.</summary>
    public sealed class RecordedBattle : IDisposable
    {
        public readonly string folder = Path.Combine(Path.GetTempPath(), "hullbreaker-replay-test-" + Guid.NewGuid().ToString("N"));
        public readonly string replay;

        public RecordedBattle()
        {
            Directory.CreateDirectory(folder);
            using var game = new GameTestContext();
            replay = Path.Combine(folder, "battle" + ReplayFolder.Extension);
            File.Copy(ReplayFiles.recordHeadless(game, 300), replay);
        }

        public void Dispose()
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private string copy(GameTestContext game)
    {
        var path = Path.Combine(game.dataFolder, "battle" + ReplayFolder.Extension);
        File.Copy(recorded.replay, path);
        return path;
    }

    public static TheoryData<string, string> Spoiled => new()
    {
        { "empty", "is empty" },
        { "foreign", "is not a Hullbreaker replay" },
        { "format", "format" },
        { "version", "version 0.9" },
        { "flipped", "damaged" },
        { "cut in its start", "cut short before its start" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_replay_is_refused_with_a_clear_message_and_status_2(string spoiling, string said)
    {
        using var game = new GameTestContext();
        var bad = spoil(copy(game), spoiling);

        var e = Assert.Throws<Engine.ReplayFormatException>(() => ReplayPlayback.open(bad));
        Assert.Contains(said, e.Message);
        int status = ReplayFiles.run(out string output, "--headless", "--replay", bad, "--data-dir", game.dataFolder);
        Assert.Equal(2, status);
        Assert.Contains("cannot play the replay", output);
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void A_replay_cut_short_plays_up_to_its_last_whole_second_and_says_so()
    {
        using var game = new GameTestContext();
        var replay = copy(game);
        var bytes = File.ReadAllBytes(replay);
        // The end mark and a few bytes of the last chunk are gone, as a killed game leaves them.
        File.WriteAllBytes(replay, bytes[..^30]);

        int status = ReplayFiles.run(out string output, "--headless", "--replay", replay, "--data-dir", game.dataFolder);

        Assert.Equal(2, status);
        Assert.Contains("cut short", output);
        Assert.Contains("every second matched", output);
    }

    private static string spoil(string replay, string how)
    {
        var bytes = File.ReadAllBytes(replay);
        var path = Path.Combine(Path.GetDirectoryName(replay), how.Replace(' ', '-') + ReplayFolder.Extension);
        switch (how)
        {
            case "empty": bytes = []; break;
            case "foreign": bytes = "{\"this\": \"is not a replay\"}"u8.ToArray(); break;
            case "format": bytes[8] = 99; break;
            case "version": return ReplayFiles.copyWith(replay, Path.GetFileName(path), h => h with { gameVersion = "0.9" });
            // A byte in the middle of a chunk between others: damage, not a torn end.
            case "flipped": bytes[bytes.Length / 2] ^= 0x5A; break;
            case "cut in its start": bytes = bytes[..20]; break;
        }
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
