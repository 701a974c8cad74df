/*
 * Checks the drawn flags and that the online name plates agree with them on which names exist. The
 * constructor registers the flag art before each test case, and the tests then look pictures up by
 * country name. The pirate flag has a picture of its own but is not a country, so it is checked
 * beside the list and refused as a name.
 */
using Hullbreaker.Content;
using Hullbreaker.Menus;
using Hullbreaker.Online;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The flags a player can fly: drawn in code, each under its country's name, and known to the online name plates.</summary>
public sealed class FlagPictureTests
{
    public FlagPictureTests() => FlagArt.register();

    [Fact]
    public void Earth_leads_the_list_of_at_least_thirty_countries_and_every_flag_is_whole_and_its_own()
    {
        var countries = FlagPictures.countries;
        Assert.Equal(FlagPictures.Default, countries[0]);
        Assert.True(countries.Count >= 31, $"only {countries.Count} flags");
        Assert.Equal(countries.Count, countries.Distinct().Count());

        // Maps the hash of a flag's pixels to the country that first had it, so a repeat can name
        // its twin.
        var seen = new Dictionary<string, string>();
        foreach (var country in countries.Append("Pirate"))
        {
            var picture = country == "Pirate" ? FlagPictures.pirate : FlagPictures.flagSprite(country);
            Assert.NotNull(picture);
            Assert.Equal(country, country == "Pirate" ? "Pirate" : FlagPictures.countryOf(picture));
            // Opaque to the last pixel: no seam or corner lets the page behind show through.
            for (int i = 3; i < picture.Pixels.Length; i += 4)
                Assert.True(picture.Pixels[i] == 255, $"{country} is see-through at pixel {i / 4}");
            // Pixels hold four bytes each with opacity last, which is why the loop above starts at
            // 3 and steps by 4: byte 7 belongs to pixel 1.
            string print = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(picture.Pixels));
            Assert.False(seen.TryGetValue(print, out var twin), $"{country} is drawn the same as {twin}");
            seen[print] = country;
        }
    }

    /// <summary>
    /// Names are matched by case, so "france" is unknown and falls back to the default flag.
    /// </summary>
    [Theory]
    [InlineData("France", true)]
    [InlineData("United Kingdom", true)]
    [InlineData("Earth", true)]
    [InlineData("Atlantis", false)]
    [InlineData("france", false)]
    [InlineData("Pirate", false)]
    public void Online_plates_accept_exactly_the_flags_that_have_a_picture(string flag, bool known)
    {
        Assert.Equal(known, KnownFlags.exists(flag));
        Assert.Equal(known ? flag : KnownFlags.Default, KnownFlags.orDefault(flag));
        Assert.Equal(known, FlagPictures.flagSprite(flag) != null);
    }
}
