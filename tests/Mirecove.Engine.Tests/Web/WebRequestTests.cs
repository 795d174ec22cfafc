
/*
 * Checks WebRequest against a real HTTP server on the loopback address: what is sent, how replies
 * and failures are reported, and when completion is delivered. The network exchange runs on its
 * own, but its outcome reaches the request only when the host steps a frame. Tests that need a
 * reply therefore await Exchange first and step afterwards, mostly through Finish. The timeout
 * test does the opposite and only steps frames, as that limit follows the runtime's clock.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one has its own server
    /// and port, stopped in Dispose.
    /// </summary>
    private readonly LoopbackServer _server = new(Handle);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Picks the reply by path, and an unknown path such as "/hello" gets a plain 200. It is static
    /// because a field initializer cannot refer to an instance method.
    /// </summary>
    private static async Task Handle(System.Net.HttpListenerContext context)
    {
        var request = context.Request;
        switch (request.Url!.AbsolutePath)
        {
            case "/echo":
                string body = await new StreamReader(request.InputStream).ReadToEndAsync();
                // Sends back what arrived as method|signature|content type|body, so that one
                // string comparison checks the whole request.
                await LoopbackServer.Reply(context, 200,
                    $"{request.HttpMethod}|{request.Headers["X-Signature"]}|{request.ContentType}|{body}");
                break;
            case "/missing":
                await LoopbackServer.Reply(context, 404, "{\"status\":\"error\"}", "application/json");
                break;
            case "/redirect":
                context.Response.StatusCode = 302;
                context.Response.RedirectLocation = request.QueryString["to"];
                context.Response.Close();
                break;
            case "/endless":
                // Zeros until the client hangs up, or 64 MB: far past any cap.
                context.Response.SendChunked = true;
                // A chunked reply announces no length, so the client can find out that it is too
                // large only by counting what it reads.
                var chunk = new byte[64 * 1024];
                try
                {
                    // Writing fails once the client has hung up, which is the expected way out of
                    // this loop; the catch then drops the connection.
                    for (long sent = 0; sent < 64L * 1024 * 1024; sent += chunk.Length) await context.Response.OutputStream.WriteAsync(chunk);
                    context.Response.Close();
                }
                catch (Exception) { context.Response.Abort(); }
                break;
            case "/hang":
                // Holds the request open without a reply. After 30 s WaitAsync throws a
                // TimeoutException, and the server aborts the response when the handler fails.
                await Task.Delay(Timeout.Infinite, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(30));
                break;
            default:
                await LoopbackServer.Reply(context, 200, "hello");
                break;
        }
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    public async Task BodiesAndHeadersGoOutAsGiven(string method)
    {
        using var host = HeadlessHost.Create();
        string url = _server.Url("echo");
        var request = (method == "POST" ? WebRequest.Post(url, "{\"a\":1}") : WebRequest.Put(url, "{\"a\":1}"))
            .SetHeader("X-Signature", "c2ln").Send();

        await Finish(host, request);
        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        // The doubled braces are escapes of the interpolated string; the body expected is {"a":1}.
        Assert.Equal($"{method}|c2ln|application/json|{{\"a\":1}}", request.Text);
    }

    [Fact]
    public async Task CompletionRunsOnTheMainThreadInsideAFrame()
    {
        using var host = HeadlessHost.Create();
        // Both stay null until Completed runs, so a callback that never came fails the comparisons
        // below.
        int? thread = null, frame = null;
        var request = WebRequest.Get(_server.Url("hello"));
        request.Completed += r => { thread = Environment.CurrentManagedThreadId; frame = host.Time.Frame; };
        request.Send();

        await request.Exchange.WaitAsync(LoopbackServer.Patience);
        Assert.False(request.IsDone);   // nothing lands between frames
        // The thread is read after the await because the test may continue on a different one than
        // it started on. What counts is the thread that calls StepFrames.
        int before = host.Time.Frame, stepper = Environment.CurrentManagedThreadId;
        host.StepFrames(1);
        Assert.True(request.IsDone);
        Assert.Equal(stepper, thread);   // the thread that steps the frames is the main thread
        // The frame counter has already moved on when the callback runs, so it sees the new
        // frame's number.
        Assert.Equal(before + 1, frame);
        Assert.Equal("hello", request.Text);
    }

    [Fact]
    public async Task AnErrorStatusStillCarriesItsBody()
    {
        using var host = HeadlessHost.Create();
        var request = WebRequest.Get(_server.Url("missing")).Send();

        await Finish(host, request);
        Assert.Equal(WebResult.ProtocolError, request.Result);
        Assert.True(request.IsHttpError);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("{\"status\":\"error\"}", request.Text);
    }

    [Fact]
    public async Task ARedirectEndsTheRequestAsAnErrorAndIsNotFollowed()
    {
        int elsewhere = 0;
        // The counter is changed on a thread pool thread of the other server, hence the
        // interlocked update and the volatile read at the end.
        using var other = new LoopbackServer(c => { Interlocked.Increment(ref elsewhere); return LoopbackServer.Reply(c, 200, "{\"status\":\"ok\"}"); });
        using var host = HeadlessHost.Create();
        // The target is escaped so that its own colon and slashes pass as a single query value,
        // which the handler reads back decoded.
        var request = WebRequest.Get(_server.Url("redirect?to=" + Uri.EscapeDataString(other.Url("taken")))).Send();

        await Finish(host, request);
        Assert.Equal(WebResult.ProtocolError, request.Result);
        Assert.Equal(302, request.ResponseCode);
        Assert.Contains("Redirect refused", request.Error);
        Assert.Empty(request.Bytes);
        // An untouched counter is the proof that the redirect was not followed; the error text
        // alone would not show it.
        Assert.Equal(0, Volatile.Read(ref elsewhere));
    }

    // 0 keeps the default cap; an explicit cap of its own is kept too.
    [Theory]
    [InlineData(0L)]
    [InlineData(256L * 1024)]
    public async Task AnEndlessReplyIsCutAtTheCap(long cap)
    {
        using var host = HeadlessHost.Create();
        var request = cap == 0 ? WebRequest.Get(_server.Url("endless")) : new WebRequest("GET", _server.Url("endless")) { MaxBytes = cap };
        request.Send();

        await request.Exchange.WaitAsync(LoopbackServer.Patience);
        host.StepFrames(1);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Contains("Reply too large", request.Error);
        // At least one byte must have arrived, and the count may pass the cap by up to 64 KB,
        // since data comes in blocks. For the cap of 256 KB the upper limit is 262144 + 65536 =
        // 327680 bytes.
        Assert.InRange(request.DownloadedBytes, 1, (cap == 0 ? WebRequest.DefaultMaxBytes : cap) + 64 * 1024);
    }

    [Fact]
    public void ARequestWithNoReplyTimesOutOnTheRuntimesClock()
    {
        using var host = HeadlessHost.Create(fps: 10);
        int completions = 0;
        var request = WebRequest.Get(_server.Url("hang"));
        request.Timeout = 2;
        request.Completed += _ => completions++;
        request.Send();

        // At 10 frames a second this is 19 frames, just short of the 2 s limit, and the next 0.3 s
        // goes past it. The test sleeps for none of that time.
        host.StepSeconds(1.9);
        Assert.False(request.IsDone);
        host.StepSeconds(0.3);
        Assert.True(request.IsDone);
        Assert.Equal(WebResult.TimedOut, request.Result);
        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.ResponseCode);
        // Stepping on after the end would expose a second completion.
        host.StepSeconds(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public async Task ARefusedConnectionIsAConnectionError()
    {
        using var host = HeadlessHost.Create();
        // FreePort has closed its probe before it returns, so nothing should be listening on that
        // port.
        var request = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/nothing-here").Send();

        await Finish(host, request);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void AbortEndsTheRequestOnce()
    {
        using var host = HeadlessHost.Create();
        int completions = 0;
        var request = WebRequest.Get(_server.Url("hang"));
        request.Completed += _ => completions++;
        request.Send();

        // No frame has been stepped since Send, so this ends a request that is still waiting. The
        // frames that follow give a doubled completion the chance to show.
        request.Abort();
        host.StepFrames(3);
        Assert.Equal(WebResult.Aborted, request.Result);
        Assert.Equal(1, completions);
    }

    [Fact]
    public async Task ARoutineWaitsOnARequest()
    {
        using var host = HeadlessHost.Create();
        string? seen = null;
        var request = WebRequest.Get(_server.Url("hello")).Send();
        host.Spawn("client").Routines.Start(Body());

        await Finish(host, request);
        // Finish steps the frame that delivers the reply; this further one makes sure that the
        // waiting routine has had its turn to resume.
        host.StepFrames(1);
        Assert.Equal("hello", seen);

        IEnumerator<Wait> Body()
        {
            yield return Wait.For(request);
            seen = request.Text;
        }
    }

    [Fact]
    public void ReachabilityComesFromTheRuntimesProbe()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Services.Set<IReachabilityProbe>(new FixedProbe(Reachability.NotReachable));
        Assert.False(NetworkReachability.IsReachable(host.Runtime));
        // Setting the service again replaces the first probe, so the answer must be read afresh
        // and not remembered. A carrier network counts as reachable.
        host.Runtime.Services.Set<IReachabilityProbe>(new FixedProbe(Reachability.ViaCarrierDataNetwork));
        Assert.True(NetworkReachability.IsReachable(host.Runtime));
    }

    /// <summary>Waits for the exchange itself (I/O, not a clock), then steps the frame that delivers it.</summary>
    private static async Task Finish(HeadlessHost host, WebRequest request)
    {
        // Stepping earlier could find nothing to deliver and fail the check below. If the exchange
        // does not end within Patience, WaitAsync throws and the test fails instead of hanging.
        await request.Exchange.WaitAsync(LoopbackServer.Patience);
        host.StepFrames(1);
        Assert.True(request.IsDone);
    }

    /// <summary>
    /// Gives the fixed answer it was built with, so the result does not depend on the network of
    /// the machine.
    /// </summary>
    private sealed class FixedProbe(Reachability value) : IReachabilityProbe
    {
        public Reachability Current => value;
    }
}
