namespace Mirecove.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    /// <summary>A reply with a 2xx status arrived.</summary>
    Success,
    /// <summary>A reply arrived with another status; its body is still readable, but for a redirect (3xx), which is
    /// never followed and whose body is not taken.</summary>
    ProtocolError,
    /// <summary>No reply: the address could not be reached, or the connection broke.</summary>
    ConnectionError,
    /// <summary>No reply within the request's time-out.</summary>
    TimedOut,
    /// <summary>Aborted by the caller.</summary>
    Aborted,
}
