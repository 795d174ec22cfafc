using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// The "admin/*" paths (the tournament clock, the events schedule, the offers) move what every player sees, so only
// the developer's own tools reach them: the Host must be the loopback address and port (a page whose name was pointed
// at 127.0.0.1 names itself), any Origin must be the server's own (a page's cross-site post carries its own), and the
// request carries the start's token in "X-Admin-Token", which no page can know.
public sealed partial class DevServer
{
    public const string AdminTokenHeader = "X-Admin-Token";

    /// <summary>The token the "admin/*" requests carry (tests send it; the program writes it to
    /// <see cref="AdminTokenFile"/>).</summary>
    public string AdminToken => _options.AdminToken;

    /// <summary>The file beside the database that holds the admin token, the user's alone; none for a database in
    /// memory.</summary>
    public string? AdminTokenFile { get; private set; }

    private void GuardAdmin() => _app.Use(async (context, next) =>
    {
        if (context.Request.Path.StartsWithSegments("/admin") && AdminRefusal(context.Request) is { } reason)
        {
            _log.LogAdminRefused(context.Request.Path, reason);
            await Json(Reply("error", 403, reason), StatusCodes.Status403Forbidden).ExecuteAsync(context);
            return;
        }
        await next(context);
    });

    /// <summary>Why an admin request is refused; null when it may go on.</summary>
    private string? AdminRefusal(HttpRequest request)
    {
        int port = request.HttpContext.Connection.LocalPort;
        string host = request.Host.Host;
        if (request.Host.Port != port || host is not ("127.0.0.1" or "localhost" or "[::1]"))
            return "The Host is not this server's loopback address and port";
        if (request.Headers.Origin.FirstOrDefault() is { } origin
            && !(Uri.TryCreate(origin, UriKind.Absolute, out var from) && from.Scheme == Uri.UriSchemeHttp && from.Port == port
                 && from.Host is "127.0.0.1" or "localhost" or "[::1]"))
            return "The request comes from another site";
        byte[] given = Encoding.UTF8.GetBytes(request.Headers[AdminTokenHeader].FirstOrDefault() ?? "");
        byte[] expected = Encoding.UTF8.GetBytes(_options.AdminToken);
        return CryptographicOperations.FixedTimeEquals(given, expected) ? null : "The admin token is missing or wrong";
    }

    // The token beside a database file, for the developer's tools; 0600 as the database is.
    private void WriteAdminToken()
    {
        if (_options.DatabasePath == ":memory:") return;
        string file = Path.GetFullPath(_options.DatabasePath) + ".admin-token";
        var mode = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) mode.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(file, mode))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            stream.Write(Encoding.UTF8.GetBytes(_options.AdminToken));
        }
        AdminTokenFile = file;
    }
}
