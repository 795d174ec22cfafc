namespace Mirecove.Game.Content.Localization;

/// <summary>
/// The download popup a language switch shows while the extra glyphs of the language download ("ServiceDownloadPopup"
/// of the window manager): a title, a progress bar, a deny button.
/// </summary>
public interface ILanguageDownloadPopup
{
    /// <summary>Opens the popup; <paramref name="denied"/> runs when the player closes it with the deny button.</summary>
    void Open(string title, Func<float> progress, string denyText, Action denied);

    /// <summary>Closes the popup as accepted (the language is in).</summary>
    void OnAcceptButtonClick();

    /// <summary>Closes the popup without a result (the download failed).</summary>
    void Close();
}
