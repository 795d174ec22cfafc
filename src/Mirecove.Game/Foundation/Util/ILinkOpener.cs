namespace Mirecove.Game.Foundation.Util;

/// <summary>Opens a link in the system browser or the app registered for it (the mail client for "mailto:").
/// The desktop program registers <see cref="ShellLinkOpener"/>; headless worlds only log.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
