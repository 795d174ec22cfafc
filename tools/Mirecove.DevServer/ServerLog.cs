using Microsoft.Extensions.Logging;

namespace Mirecove.DevServer;

/// <summary>The server's own warnings: what was refused and why, never a body, a token or a session.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Path} refused with 400: {Reason}")]
    public static partial void LogBadRequest(this ILogger log, string path, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Path} refused with 403: {Reason}")]
    public static partial void LogAdminRefused(this ILogger log, string path, string reason);
}
