namespace Mirecove.Game.Backend.Save;

/// <summary>
/// How large a save may be, one figure for the game and its back-end: the development back-end compiles this file
/// too, so a save the game uploads is one the back-end takes, and one too large for it is never sent (the game says
/// so in its log and keeps the save on the device).
/// </summary>
internal static class SaveLimits
{
    /// <summary>The largest request body the back-end takes: a cloud save with the rest of its upload.</summary>
    public const int MaxUploadBytes = 8 * 1024 * 1024;

    /// <summary>The largest save file read or written: the Base64 of the cipher text of a save, a third larger than
    /// the save itself, with room to spare.</summary>
    public const long MaxFileBytes = 2L * MaxUploadBytes;
}
