/*
 * Checks Json's loose object model in both directions: text to dictionaries, lists and plain
 * values, and back to text. Parsing, rejection and writing have a test apiece, and the writing
 * test also parses its own output to show that the text is stable.
 */
using System.Text.Json;

namespace DroskEngine.Tests.Storage;

public class JsonTests
{
    [Fact]
    public void Parse_GivesLooseValues_KeepingMemberOrder()
    {
        var doc = (Dictionary<string, object?>)Json.Parse("""{ "z": 1, "a": 2.5, "m": [true, null, "x", -3, 1e3], "o": {} }""")!;
        Assert.Equal(new[] { "z", "a", "m", "o" }, doc.Keys);
        Assert.IsType<long>(doc["z"]);
        Assert.Equal(2.5, doc["a"]);
        var list = (List<object?>)doc["m"]!;
        // -3 has neither fraction nor exponent and comes back as long; 1e3 has an exponent and
        // comes back as double.
        Assert.Equal(new object?[] { true, null, "x", -3L, 1000.0 }, list);
        Assert.Empty((Dictionary<string, object?>)doc["o"]!);
    }

    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("")]
    [InlineData("{'a': 1}")]
    [InlineData("[1, 2,]")]
    public void BadText_ThrowsFromParse_AndFailsTryParse(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Json.Parse(text));
        Assert.False(Json.TryParse(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Serialize_WritesInvariantNumbers_AndReadsBackTheSameDocument()
    {
        var doc = new Dictionary<string, object?>
        {
            ["name"] = "Cube \"front\" ü",
            ["n"] = 12L,
            ["f"] = 0.1f,
            ["d"] = 1234.5678,
            ["list"] = new List<object?> { 1L, false, null },
            ["nan"] = double.NaN,
        };
        var text = Json.Serialize(doc);
        Assert.Equal("""{"name":"Cube \"front\" ü","n":12,"f":0.1,"d":1234.5678,"list":[1,false,null],"nan":"NaN"}""", text);
        // Texts are compared, not values: NaN was written as a string and 0.1f comes back as a
        // double, yet both write the same characters again.
        Assert.Equal(text, Json.Serialize(Json.Parse(text)));
        Assert.Contains("\n    \"n\": 12", Json.Serialize(doc, pretty: true));
    }
}
