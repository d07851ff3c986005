/*
 * Pins down how JsonRecords turns objects into JSON text and back. The nested types form a sample
 * record whose id, title and rank start away from the type defaults, so a test can tell a field
 * left alone from one that was zeroed. Writing, reading into a new object, overwriting an existing
 * one and arrays have a test apiece, and none of them needs a host.
 */
namespace DroskEngine.Tests.Storage;

public class JsonRecordsTests
{
    public enum Rank { Low, High }

    [Serializable]
    public class Part
    {
        public string label = "p";
        public float weight = 1.5f;
    }

    public class BaseRecord
    {
        public int id = 7;
    }

    public class Record : BaseRecord
    {
        public string title = "default";
        public Rank rank = Rank.High;
        public List<Part> parts = new();
        public int[] scores = { 1, 2 };
        /// <summary>
        /// Private, yet part of the JSON because of the attribute; Hidden lets the tests read it
        /// back.
        /// </summary>
        [SerializeField] private bool _hidden = true;
        [NonSerialized] public int skipped = 9;
        public GameObject? engineObject;

        public bool Hidden => _hidden;
    }

    [Fact]
    public void ToJson_WritesBaseFieldsFirst_EnumsAsNumbers_AndNestedRecords()
    {
        var r = new Record { title = "T", parts = { new Part { label = "a" } } };
        Assert.Equal("""{"id":7,"title":"T","rank":1,"parts":[{"label":"a","weight":1.5}],"scores":[1,2],"_hidden":true,"engineObject":null}""",
            JsonRecords.ToJson(r));
        Assert.Contains("\n    \"id\": 7,", JsonRecords.ToJson(r, pretty: true));
    }

    [Fact]
    public void FromJson_StartsFromTheInitialisers_AndIgnoresUnknownFields()
    {
        // skipped is NonSerialized, so the 1 in the text is dropped and the field stays 9. The
        // part names no label, so it keeps "p" from its own initialiser.
        var r = JsonRecords.FromJson<Record>("""{"title":"X","unknown":5,"parts":[{"weight":3}],"_hidden":false,"skipped":1}""");
        Assert.Equal("X", r.title);
        Assert.Equal(7, r.id);
        Assert.Equal(Rank.High, r.rank);
        Assert.Equal("p", r.parts.Single().label);
        Assert.Equal(3f, r.parts.Single().weight);
        Assert.False(r.Hidden);
        Assert.Equal(9, r.skipped);
    }

    [Fact]
    public void FromJsonOverwrite_KeepsTheFieldsTheTextDoesNotName()
    {
        var r = new Record { title = "kept", id = 3 };
        JsonRecords.FromJsonOverwrite("""{"id":4}""", r);
        Assert.Equal(4, r.id);
        Assert.Equal("kept", r.title);
    }

    [Fact]
    public void Arrays_GoThroughTheItemsWrapper_AndTopLevelArraysAreRefused()
    {
        var text = JsonRecords.ToJsonArray(new[] { new Part { label = "x" }, new Part() });
        Assert.Equal("""{"Items":[{"label":"x","weight":1.5},{"label":"p","weight":1.5}]}""", text);
        Assert.Equal(new[] { "x", "p" }, JsonRecords.FromJsonArray<Part>(text).Select(p => p.label));
        Assert.Throws<ArgumentException>(() => JsonRecords.FromJson<Part>("[1, 2]"));
        // Malformed text surfaces as the same ArgumentException as a wrong top-level shape.
        Assert.Throws<ArgumentException>(() => JsonRecords.FromJson<Part>("{ broken"));
    }
}
