/*
 * Compares the server's own JSON answers with what the web framework writes for the same tree.
 * Most tests execute a result against a bare HTTP context whose body is a memory stream, then
 * compare text, content type, status and stated length. The last one starts a real server and
 * checks the same promise on replies that came over the network. Lengths are compared in UTF-8
 * bytes, not in characters.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>How the development server writes its JSON answers: whole, with their length, in the text the web
/// framework's own JSON result writes.</summary>
public sealed class DevServerAnswerTests
{
    public static TheoryData<string> Bodies => new()
    {
        """{"status":"ok","code":0,"data":{"date":"1700000000000","ts":"1700000000001"}}""",
        // Text the writer escapes: markup, quotes, accents, a line separator, a pair of surrogates.
        """{"gameErrorMessage":"<b>Tom & 'Jerry'</b> \"café\" \u2028 \uD83D\uDE00","n":[1,2.5,-3e10,true,false,null]}""",
        """[]""",
        """{"nested":{"a":[{"b":{"c":[[],{}]}}]},"empty":""}""",
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task An_answer_is_the_text_the_framework_writes_with_its_length_and_status(string json)
    {
        // The text is parsed once for each result, so neither writes a tree the other has used.
        // Status 409 is not the default, so an answer that ignored its status would show.
        var (frameworkText, frameworkType, frameworkStatus, _) = await Written(Results.Json(JsonNode.Parse(json), statusCode: 409));
        var (text, type, status, length) = await Written(new JsonAnswer(JsonNode.Parse(json), 409));
        Assert.Equal((frameworkText, frameworkType, frameworkStatus), (text, type, status));
        Assert.Equal(Encoding.UTF8.GetByteCount(text), length);
    }

    [Fact]
    public async Task A_large_answer_then_a_small_one_on_the_same_thread_is_each_written_whole()
    {
        // The order matters: if the small answer were written from what the large one left behind,
        // its text would have a tail or a wrong start.
        var large = new JsonObject { ["state"] = new string('x', 200_000) };
        var small = new JsonObject { ["code"] = 0 };
        Assert.Equal(large.ToJsonString(), (await Written(new JsonAnswer(large))).Text);
        Assert.Equal(small.ToJsonString(), (await Written(new JsonAnswer(small))).Text);
    }

    /// <summary>
    /// The last row takes the longest positive number, 19 digits, and a negative one, the cases
    /// where digits written by hand go wrong first.
    /// </summary>
    [Theory]
    [InlineData(1L, 0L)]
    [InlineData(1700000000000L, 1700000000001L)]
    [InlineData(long.MaxValue, -1L)]
    public async Task A_saves_answer_written_without_its_tree_is_the_text_of_its_tree(long date, long now)
    {
        // The reference tree: both times are strings of invariant digits, not JSON numbers. A
        // field added to the saved answer has to be added here as well, in the same order.
        var tree = new JsonObject
        {
            ["status"] = "ok",
            ["code"] = 0,
            ["data"] = new JsonObject { ["date"] = date.ToString(CultureInfo.InvariantCulture), ["ts"] = now.ToString(CultureInfo.InvariantCulture) },
        };
        var expected = await Written(Results.Json(tree));
        var saved = await Written(JsonAnswer.Saved(date, now));
        Assert.Equal((expected.Text, expected.Type, expected.Status), (saved.Text, saved.Type, saved.Status));
        Assert.Equal(Encoding.UTF8.GetByteCount(saved.Text), saved.Length);
    }

    [Fact]
    public async Task A_reply_over_loopback_carries_its_length_and_is_not_sent_in_chunks()
    {
        using var server = DevServer.DevServer.Start(new DevServerOptions { Port = 0, DatabasePath = ":memory:", Clock = new ManualClock() });
        using var http = new HttpClient();
        var (_, _, session) = DevServerCalls.Login(http, server, "phone");
        // A save, a check and a path the server does not know. The status is not compared, since
        // even the answer to an unknown path must be a JSON object with its length.
        foreach (var (path, body) in new[] { ("v2/state.save", """{"state":{"level":3},"previous":0}"""), ("v2/state.check_v2", "{}"), ("v2/nothing.here", "{}") })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            request.Headers.TryAddWithoutValidation("X-Signature", DevServerCalls.Sign(body));
            request.Headers.TryAddWithoutValidation("Authorization", "Session " + session);
            using var reply = await http.SendAsync(request);
            string text = await reply.Content.ReadAsStringAsync();
            // The property is null when the header is absent, so this accepts null as well as
            // false.
            Assert.NotEqual(true, reply.Headers.TransferEncodingChunked);
            Assert.Equal(Encoding.UTF8.GetByteCount(text), reply.Content.Headers.ContentLength);
            Assert.IsType<JsonObject>(JsonNode.Parse(text));
        }
    }

    // What a result writes into a response of its own: the body, its content type, status and stated length.
    private static async Task<(string Text, string? Type, int Status, long? Length)> Written(IResult result)
    {
        // The framework's JSON result looks up logging and its JSON options in the request's
        // services, so a context without them could not run it.
        var context = new DefaultHttpContext { RequestServices = new ServiceCollection().AddOptions().AddLogging().BuildServiceProvider() };
        using var body = new MemoryStream();
        // A default context throws away what is written to its body, so a stream that can be read
        // back takes its place.
        context.Response.Body = body;
        await result.ExecuteAsync(context);
        // Pushes what the body's writer may still hold into the stream before the bytes are copied
        // out.
        await context.Response.BodyWriter.FlushAsync();
        return (Encoding.UTF8.GetString(body.ToArray()), context.Response.ContentType, context.Response.StatusCode, context.Response.ContentLength);
    }
}
