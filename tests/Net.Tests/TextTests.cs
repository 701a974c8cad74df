/*
 * Checks the text cleaning that peers' names and version strings go through, first on the Sanitize
 * methods and then over a loopback connection. Nickname and Plain return a cleaned, length-bounded
 * string, while IsPlain only answers whether cleaning would change anything. The last test sends a
 * hostile version string to a server and inspects both its log and the message given to the
 * client.
 */
using Xunit;

namespace Hullbreaker.Net.Tests;

/// <summary>Texts from peers, cleaned before any log line or screen shows them.</summary>
public sealed class TextTests
{
    /// <summary>
    /// The bound is 16 UTF-16 units, counted after removal: "line\r\nroom server: forged" loses its
    /// line break first, then is cut to the 16 of "lineroom server:". The ship takes two units, so
    /// after 15 letters it would need 17 and goes whole.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("  Bo  ", "Bo")]
    [InlineData("Bob\u202Egnp.exe", "Bobgnp.exe")] // a direction override would show it as "exe.png"
    [InlineData("\u2066Iso\u2069late", "Isolate")]
    [InlineData("zero\u200Bwidth\u200Djoin\uFEFF", "zerowidthjoin")]
    [InlineData("line\r\nroom server: forged", "lineroom server:")]
    [InlineData("\u001b[2Jclear", "[2Jclear")]
    [InlineData("Bo<color=red>b</color>", "Bob")]
    [InlineData("<<b>>", "")]
    [InlineData("Seventeen letters", "Seventeen letter")]
    [InlineData("fifteen letters\U0001F6A2", "fifteen letters")] // a ship that does not fit is not cut in half
    [InlineData("ship \U0001F6A2", "ship \U0001F6A2")]
    [InlineData("para\u2029graph\u2028line", "paragraphline")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_nickname_keeps_only_what_a_reader_sees(string given, string shown) =>
        Assert.Equal(shown, Sanitize.Nickname(given));

    /// <summary>
    /// The expected answer is computed from Plain, so changing one method's rules without the
    /// other's fails here. The rows of 16 and 17 letters straddle the bound passed to both.
    /// </summary>
    [Theory]
    [InlineData("Submarines/Kilo Class")]
    [InlineData("ship \U0001F6A2")]
    [InlineData(" padded")]
    [InlineData("padded ")]
    [InlineData("no\u00A0break")]
    [InlineData("fire\u202Eerif")]
    [InlineData("zero\u200Bwidth")]
    [InlineData("tab\there")]
    [InlineData("lone \uD83D half")]
    [InlineData("lone \uDEA2 low")]
    [InlineData("private\uE000use")]
    [InlineData("seventeen letter")]
    [InlineData("seventeen letters")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_is_plain_exactly_when_cleaning_leaves_it_as_it_is(string text) =>
        Assert.Equal(Sanitize.Plain(text, 16) == text, Sanitize.IsPlain(text, 16));

    /// <summary>
    /// Only the unpaired surrogate goes; the spaces on either side stay, which leaves two in a row.
    /// </summary>
    [Fact]
    public void Half_of_a_character_pair_is_dropped() => Assert.Equal("lone  half", Sanitize.Nickname("lone " + '\uD83D' + " half"));

    [Fact]
    public void A_long_text_is_cut_to_its_bound_without_reading_it_all()
    {
        string huge = new string('a', 1_000_000) + "\n";
        Assert.Equal(64, Sanitize.Plain(huge, 64).Length);
    }

    [Fact]
    public void A_refused_clients_version_text_never_forges_a_server_log_line()
    {
        using var net = new Loopback();
        var forged = net.client("Forger", version: "1\r\nroom server \"x\" listening on port 1\u001b[2J");
        string message = null;
        // Subscribed before Connect so that the refusal cannot arrive unheard; the pump below
        // waits on the message it stores.
        forged.Disconnected += (_, m) => message = m;
        forged.Connect("127.0.0.1", net.server.Port);
        net.pump(() => message != null, "the forger should be refused");
        Assert.Equal(1, net.server.RefusedConnections);
        Assert.DoesNotContain(net.serverLog, l => l.Any(char.IsControl));
        Assert.DoesNotContain(message, c => char.IsControl(c));
    }
}
