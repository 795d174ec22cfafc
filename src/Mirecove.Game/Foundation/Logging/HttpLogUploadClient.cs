using System.Net.Http.Headers;

namespace LogSystem;

/// <summary>
/// Log uploads over HttpClient, with a 30-second time-out. A redirect is not followed (the logs go to the address given
/// or nowhere) and fails the upload; a reply is taken up to the transport's cap. The world disposes it when it ends.
/// </summary>
internal sealed class HttpLogUploadClient : ILogUploadClient, IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
        MaxResponseContentBufferSize = Mirecove.Engine.Web.WebRequest.DefaultMaxBytes,
    };

    public ILogUploadRequest Put(string url, byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        return new Request(Send(url, content));
    }

    public void Dispose() => _http.Dispose();

    private async Task<(bool NetworkError, string Text)> Send(string url, HttpContent content)
    {
        try
        {
            using var reply = await _http.PutAsync(url, content).ConfigureAwait(false);
            int status = (int)reply.StatusCode;
            if (status is >= 300 and < 400) return (true, $"Redirect refused: HTTP {status} to {reply.Headers.Location}");
            return (false, await reply.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return (true, e.Message);
        }
        finally
        {
            content.Dispose();
        }
    }

    private sealed class Request(Task<(bool NetworkError, string Text)> task) : ILogUploadRequest
    {
        public bool IsDone => task.IsCompleted;

        public bool IsNetworkError => !task.IsCompletedSuccessfully || task.Result.NetworkError;

        public string Text => task.IsCompletedSuccessfully ? task.Result.Text : "";
    }
}
