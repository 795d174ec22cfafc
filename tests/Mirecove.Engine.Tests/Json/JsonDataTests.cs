/*
 * Exercises JsonData, a JSON tree that can be parsed, read by key or index, built, written and
 * converted to and from typed objects. Most reading tests share the Reply text and take their
 * nodes from it. Reads are lenient, giving null or a default where nothing fits, while writes that
 * do not suit the node throw. Malformed text gives null and a logged error.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Json;

public sealed class JsonDataTests
{
    /// <summary>
    /// The userId is 2^53 + 1, which a double cannot hold: it would come back ending in 992. The
    /// rate is a number inside a string, and the list mixes a number, a string and null.
    /// </summary>
    private const string Reply = """
        {"status":"ok","code":0,"userId":9007199254740993,"rate":"12.5","flag":true,"nothing":null,
         "team":{"name":"Дельфины","members":[{"id":1},{"id":2}]},"list":[3,"4",null]}
        """;

    [Fact]
    public void RepliesReadByKeyAndIndex()
    {
        var data = JsonData.Parse(Reply)!;

        Assert.True(data.IsObject);
        Assert.Equal("ok", data["status"]?.AsString());
        Assert.Equal(9007199254740993L, data["userId"]!.AsLong());
        Assert.Equal("Дельфины", data["team"]?["name"]?.AsString());
        Assert.Equal(2, data["team"]?["members"]?[1]?["id"]?.AsInt());
        Assert.Equal(2, data["team"]!["members"]!.Count);
        Assert.Equal(["status", "code", "userId", "rate", "flag", "nothing", "team", "list"], data.Keys);
        // The indexer gives null both for a missing key and for a JSON null, so only ContainsKey
        // tells them apart.
        Assert.True(data.ContainsKey("nothing"));
        Assert.Null(data["nothing"]);
    }

    // key, what each typed read gives: int, long, double, bool, string
    [Theory]
    [InlineData("code", 0, 0L, 0.0, false, "0")]
    [InlineData("rate", 12, 12L, 12.5, false, "12.5")]
    [InlineData("flag", -1, -1L, -1.0, true, "true")]
    [InlineData("status", -1, -1L, -1.0, false, "ok")]
    [InlineData("team", -1, -1L, -1.0, false, null)]
    public void TypedReadsConvertWhatTheyCanAndDefaultTheRest(string key, int i, long l, double d, bool b, string? s)
    {
        var value = JsonData.Parse(Reply)![key]!;

        // The default of -1 appears nowhere in the data, so it marks a read that failed. "12.5" is
        // cut to 12 for whole numbers, and true is not turned into 1.
        Assert.Equal(i, value.AsInt(-1));
        Assert.Equal(l, value.AsLong(-1));
        Assert.Equal(d, value.AsDouble(-1));
        Assert.Equal((float)d, value.AsFloat(-1));
        Assert.Equal(b, value.AsBool());
        Assert.Equal(s, value.AsString());
    }

    [Fact]
    public void MissingKeysAndBadIndexesGiveNullWithoutThrowing()
    {
        var data = JsonData.Parse(Reply)!;

        Assert.Null(data["missing"]);
        // A lookup that does not suit the node, such as a key on a string or an index on an
        // object, gives null just as one past the end does.
        Assert.Null(data["status"]!["inner"]);
        Assert.Null(data["list"]![3]);
        Assert.Null(data["list"]![-1]);
        Assert.Null(data["list"]![2]);
        Assert.Null(data[0]);
        Assert.Equal(4, data["list"]![1]!.AsInt());
        Assert.Equal(0, data["status"]!.Count);
        Assert.Empty(data["list"]!.Keys);
        // 99999999999 is beyond int, so the passed default comes back instead of a wrapped number.
        Assert.Equal(int.MaxValue, JsonData.Parse("99999999999")!.AsInt(int.MaxValue));
    }

    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("[1,]")]
    public void MalformedTextGivesNullAndAnError(string text)
    {
        // The capture has to be in place before Parse runs, as the error is logged during the
        // call.
        using var capture = new LogCapture();

        Assert.Null(JsonData.Parse(text));
        Assert.NotEmpty(capture.Matching(LogType.Error, "[JsonData.Parse]"));
    }

    [Fact]
    public void DocumentsAreBuiltAndWritten()
    {
        var body = JsonData.Object();
        body["platform"] = "desktop";
        body["version"] = 3;
        body["big"] = 9007199254740993L;
        var ids = JsonData.Array();
        ids.Add(1);
        ids.Add("two");
        ids.Add(new Nested { a = 5, b = "ё" });
        ids.Add(null);
        body["ids"] = ids;
        body["copy"] = ids;       // already placed: a copy goes in
        ids[0] = 10;              // the first placement is a live view

        // The change to 10 shows under "ids" but not under "copy", which still holds 1.
        Assert.Equal("""{"platform":"desktop","version":3,"big":9007199254740993,"ids":[10,"two",{"a":5,"b":"ё"},null],"copy":[1,"two",{"a":5,"b":"ё"},null]}""", body.ToJson());
        Assert.Equal("desktop", body["platform"]!.ToString());
        Assert.Equal(body.ToJson(), body.ToString());
        // Add belongs to arrays and string keys to objects. Index 9 lies beyond the four items and
        // throws on writing, though reading there would give null.
        Assert.Throws<InvalidOperationException>(() => body.Add(1));
        Assert.Throws<InvalidOperationException>(() => ids["key"] = 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => ids[9] = 1);
    }

    [Fact]
    public void NodesReadIntoRecordsAndRecordsIntoNodes()
    {
        var data = JsonData.From(new Defaults { moves = 20 });

        Assert.Equal(20, data["moves"]!.AsInt());
        Assert.Equal(20, data.To<Defaults>()!.moves);
        Assert.Equal(1, JsonData.Parse(Reply)!["team"]!["members"]![0]!.To<Nested>()!.a);
        // From(null) gives a real node that stands for JSON null, unlike the indexer, which gives
        // a plain null reference.
        Assert.True(JsonData.From(null).IsNull);
        Assert.Equal("null", JsonData.From(null).ToJson());
    }
}
