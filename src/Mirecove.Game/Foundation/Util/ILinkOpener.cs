namespace Mirecove.Game.Foundation.Util;

/// <summary>Opens a link in the system browser or the app registered for it (the mail client for "mailto:").
/// The desktop program registers <see cref="ShellLinkOpener"/>; headless worlds only log.</summary>
// A seam with a real default: a link is logged, not opened, when the platform sets no opener.
public interface ILinkOpener
{
    void Open(string url);

    /// <summary>Opens the link; false when it could not be handed on (the player may be told where it leads).</summary>
    bool TryOpen(string url)
    {
        Open(url);
        return true;
    }
}
