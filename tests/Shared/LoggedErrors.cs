using Hullbreaker.Engine;

namespace Hullbreaker.Tests;

/// <summary>
/// Fails every test that logged an error it did not expect: a component whose callback throws is
/// only logged by the engine (the game goes on), and would otherwise pass unnoticed. A test that
/// means to cause an error says so first with <see cref="Expect"/>; only errors whose text contains
/// one of the expected parts are let through.
/// </summary>
public static class LoggedErrors
{
    private static readonly object Gate = new();
    private static readonly List<string> Seen = new();
    private static readonly List<string> Expected = new();

    /// <summary>This test is meant to log an error containing <paramref name="part"/> (one or more times).</summary>
    public static void Expect(string part)
    {
        if (string.IsNullOrEmpty(part)) throw new ArgumentException("say which error is expected", nameof(part));
        lock (Gate) Expected.Add(part);
    }

    /// <summary>The errors logged so far in this test, expected or not.</summary>
    public static IReadOnlyList<string> InThisTest
    {
        get
        {
            lock (Gate) return Seen.ToArray();
        }
    }

    internal static void BeginTest()
    {
        lock (Gate)
        {
            Seen.Clear();
            Expected.Clear();
        }
        Log.ErrorLogged -= Record;
        Log.ErrorLogged += Record;
    }

    /// <summary>The errors of this test that nobody expected.</summary>
    internal static List<string> EndTest()
    {
        Log.ErrorLogged -= Record;
        lock (Gate)
        {
            var unexpected = Seen.Where(e => !Expected.Any(part => e.Contains(part, StringComparison.Ordinal))).ToList();
            Seen.Clear();
            Expected.Clear();
            return unexpected;
        }
    }

    private static void Record(string message)
    {
        lock (Gate) Seen.Add(message);
    }
}
