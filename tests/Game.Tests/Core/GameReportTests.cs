/*
 * Checks how a report is put together from writers that separate parts of the game register under
 * a key. Registration only stores the writer; toJson then runs them, and the tests parse its text
 * to see the result. A key is a plain value, an object filled by fields or an array filled by
 * items.
 */
using System.Text.Json;
using Hullbreaker.Core;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

public class GameReportTests
{
    private readonly ReportBuilder report = new();

    [Fact]
    public void Subsystems_fill_shared_objects_and_arrays_in_the_order_they_registered()
    {
        report.value("scene", static w => w.WriteStringValue("harbour"));
        report.fields("shots", static w => w.WriteNumber("torpedo", 3));
        report.items("vessels", static w => w.WriteStringValue("a ship"));
        // The second writer for "shots" comes after "vessels" has started, yet joins the existing
        // object: a key keeps the place of its first registration.
        report.fields("shots", static w => w.WriteNumber("fortRocket", 2));
        report.items("vessels", static w => w.WriteStringValue("a fort"));

        using var doc = JsonDocument.Parse(report.toJson());
        var root = doc.RootElement;
        Assert.Equal(new[] { "scene", "shots", "vessels" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, root.GetProperty("shots").GetProperty("torpedo").GetInt32());
        Assert.Equal(2, root.GetProperty("shots").GetProperty("fortRocket").GetInt32());
        Assert.Equal(new[] { "a ship", "a fort" }, root.GetProperty("vessels").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void The_same_writer_registered_twice_writes_once()
    {
        // The delegate is kept in a variable so that both calls pass the same one; two separate
        // lambdas would count as two writers.
        Action<Utf8JsonWriter> ship = static w => w.WriteStringValue("a ship");
        report.items("vessels", ship);
        report.items("vessels", ship);
        using var doc = JsonDocument.Parse(report.toJson());
        Assert.Equal(1, doc.RootElement.GetProperty("vessels").GetArrayLength());
    }

    [Fact]
    public void A_key_keeps_its_shape_and_a_plain_value_its_one_writer()
    {
        report.items("vessels", static w => w.WriteStringValue("a ship"));
        Assert.Throws<InvalidOperationException>(() => report.fields("vessels", static w => w.WriteNumber("n", 1)));
        report.value("scene", static w => w.WriteStringValue("a"));
        // Objects and arrays accept more writers, but a plain value has room for one, so a second
        // is refused at registration.
        Assert.Throws<InvalidOperationException>(() => report.value("scene", static w => w.WriteStringValue("b")));
    }

    [Fact]
    public void Numbers_that_are_not_finite_show_as_null()
    {
        report.fields("player", static w =>
        {
            // JSON has no NaN or infinity and Utf8JsonWriter throws on them, so the helpers write
            // null in their place.
            ReportBuilder.number(w, "health", float.NaN);
            ReportBuilder.position(w, "position", new System.Numerics.Vector3(1f, float.PositiveInfinity, 2f));
        });
        using var doc = JsonDocument.Parse(report.toJson());
        var player = doc.RootElement.GetProperty("player");
        Assert.Equal(JsonValueKind.Null, player.GetProperty("health").ValueKind);
        // Only the infinite component turns to null; its neighbours keep their numbers and their
        // places in the array.
        Assert.Equal(JsonValueKind.Null, player.GetProperty("position")[1].ValueKind);
        Assert.Equal(2f, player.GetProperty("position")[2].GetSingle());
    }
}
