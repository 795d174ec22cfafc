using System.Text;
using System.Text.Json.Nodes;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The one-pass reading of a save upload against the full reading of its tree: what it takes it reads the
/// same way, and it takes nothing the full reading would refuse.</summary>
public sealed class SaveUploadTests
{
    private static readonly string s_twentyNames = string.Join(",", Enumerable.Range(0, 20).Select(i => $"\"k{i:D2}\":{i}"));
    private static readonly string s_deep = new string('[', 60) + new string(']', 60);

    public static TheoryData<string> TakenBodies => new()
    {
        """{"state":{"level":3},"previous":0}""",
        """{"previous":1700000000000,"state":{"level":3,"coins":30}}""",
        // Text the tree writes escaped: markup, quotes, accents, a line separator, an emoji, raw and escaped.
        """{"state":{"name":"<b>Tom & 'Jerry'</b> café ё 中 \u2028 😀","esc":"\u00e9\n\t\"\\\/\u0001\u003c"},"previous":5}""",
        """{"state":{"n":[1,-0,2.5,-3e10,1E+2,123456789012345678901234567890],"t":true,"f":false,"z":null,"e":"","o":{},"a":[]}}""",
        " \r\n{ \"state\" : { \"a\" : [ 1 , { \"b\" : 2 } ] } , \"previous\" : 7 } \n",
        // A previous past a long is no save's date: none.
        """{"state":{},"previous":123456789012345678901234567890}""",
        """{"state":{},"previous":2.5}""",
        // Members the server does not read are checked and left.
        """{"version":[1,{"a":2,"b":[3]}],"state":{"x":1},"note":"hi"}""",
        "{\"state\":{" + s_twentyNames + ",\"inner\":{" + s_twentyNames + "}}}",
        "{\"state\":{\"deep\":" + s_deep + "}}",
        // The same name in two objects is no name twice.
        """{"state":{"a":{"a":1},"b":{"a":2}},"a":{"a":3}}""",
    };

    [Theory]
    [MemberData(nameof(TakenBodies))]
    public void A_plain_save_is_read_in_one_pass_as_its_tree_reads_it(string body)
    {
        var tree = RequestJson.ParseObject(Encoding.UTF8.GetBytes(body), out string problem);
        Assert.True(tree is not null, problem);
        long treePrevious = tree["previous"] is JsonValue v && v.TryGetValue(out long p) ? p : 0;

        Assert.True(SaveUpload.TryRead(Encoding.UTF8.GetBytes(body), out string state, out long previous));
        Assert.Equal((tree["state"]!.ToJsonString(), treePrevious), (state, previous));
    }

    public static TheoryData<string> LeftBodies => new()
    {
        // A name twice, at the top, in the state, deep in it, in a member not read, in an object past the pairwise few.
        """{"state":{"a":1},"state":{"a":2}}""",
        """{"state":{"a":1,"b":2,"a":3}}""",
        """{"state":{"x":[{"y":{"c":1,"c":2}}]}}""",
        """{"state":{},"other":{"q":1,"q":1}}""",
        "{\"state\":{" + s_twentyNames + ",\"k07\":0}}",
        "{\"state\":{\"inner\":{\"k19\":1," + s_twentyNames + "}}}",
        """{"previous":1,"state":{},"previous":2}""",
        // Text that is not whole, or may not be: an escaped surrogate, alone or paired; an escaped name.
        """{"state":{"s":"\ud800x"}}""",
        """{"state":{"s":"\uDFFF"}}""",
        """{"state":{"s":"\ud83d\ude00"}}""",
        """{"state":{"\u0061":1}}""",
        // Another shape: payments, a previous that is no number, no state or one that is no object.
        """{"state":{},"payments":["p1"]}""",
        """{"state":{},"previous":"5"}""",
        """{"state":{},"previous":null}""",
        """{"previous":0}""",
        """{"state":[1]}""",
        """{"state":"text"}""",
        // No JSON object, or more than one value.
        """[{"state":{}}]""",
        """{"state":{}} {}""",
        """{"state":{},}""",
        """{"state":{} /* note */}""",
        """{"state":{""",
        "",
        "{\"state\":{\"deep\":" + new string('[', 64) + new string(']', 64) + "}}",
    };

    [Theory]
    [MemberData(nameof(LeftBodies))]
    public void A_save_of_any_other_shape_is_left_to_the_full_reading(string body)
    {
        Assert.False(SaveUpload.TryRead(Encoding.UTF8.GetBytes(body), out _, out _));
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_are_left_to_the_full_reading()
    {
        byte[] body = [.. "{\"state\":{\"s\":\""u8, 0xC3, 0x28, .. "\"}}"u8];
        Assert.False(SaveUpload.TryRead(body, out _, out _));
    }

    [Fact]
    public void A_large_state_then_a_small_one_on_the_same_thread_are_each_read_whole()
    {
        string large = "{\"state\":{\"pad\":\"" + new string('x', 400_000) + "\"}}";
        Assert.True(SaveUpload.TryRead(Encoding.UTF8.GetBytes(large), out string first, out _));
        Assert.Equal(400_010, first.Length);
        Assert.True(SaveUpload.TryRead("""{"state":{"a":1}}"""u8.ToArray(), out string second, out _));
        Assert.Equal("""{"a":1}""", second);
    }

    [Fact]
    public void Over_loopback_a_plain_save_is_stored_as_its_tree_writes_it_and_a_name_twice_in_it_is_refused()
    {
        using var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = new ManualClock() });
        using var http = new HttpClient();
        var (id, _, session) = DevServerCalls.Login(http, server, "phone");
        string body = """{"state":{"name":"<b>café</b> 😀","esc":"\u00e9\n","n":[1,2.5e3]},"previous":0}""";

        var (status, reply) = DevServerCalls.Post(http, server, "v2/state.save", body, signed: true, authorization: "Session " + session);
        Assert.Equal((200, "ok"), (status, (string?)reply?["status"]));
        Assert.Equal(JsonNode.Parse(body)!["state"]!.ToJsonString(), server.Store.SaveOf(id)!.State);

        var (twice, refused) = DevServerCalls.Post(http, server, "v2/state.save", """{"state":{"a":{"b":1,"b":2}},"previous":0}""", signed: true, authorization: "Session " + session);
        Assert.Equal((400, 400), (twice, (int?)refused?["code"]));
        Assert.Equal(JsonNode.Parse(body)!["state"]!.ToJsonString(), server.Store.SaveOf(id)!.State);
    }
}
