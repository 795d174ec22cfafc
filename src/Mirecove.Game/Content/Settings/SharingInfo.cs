/*
 * Plain on/off switches for sharing, with no logic linking them here; each is false unless set.
 */
namespace Mirecove.Game.Content.Settings;

/// <summary>Which share buttons exist.</summary>
public sealed class SharingInfo
{
    public bool enableShare;
    public bool enableFBShare;
    public bool enableMatch3Share;
    public bool enableLarkmoorShare;
    public bool enableNativeShare;
    public bool enableNativeShareSettingsWindow;
}
