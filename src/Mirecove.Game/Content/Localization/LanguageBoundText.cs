using Mirecove.Engine.UI;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// Keeps its object's text in the current language: on every language switch the text is made again from
/// <see cref="Source"/>. When something else has written the text since (a caller's own text), the binding lets go.
/// </summary>
internal sealed class LanguageBoundText : Engine.Scenes.Component, ILocalize
{
    private string? _shown;
    // Held in an object, not as a bare delegate, so a copy of the object (a window made from its template) keeps it.
    private Maker? _maker;

    public Func<string>? Source
    {
        get => _maker?.Make;
        set => _maker = value is null ? null : new Maker(value);
    }

    public void OnLanguageSwitch()
    {
        if (_maker is null || GetComponent<TextBlock>() is not { } text) return;
        if (_shown is not null && text.Text != _shown)
        {
            _maker = null;
            return;
        }
        Show(text);
    }

    internal void Show(TextBlock text)
    {
        _shown = _maker?.Make() ?? "";
        text.Text = _shown;
    }

    private sealed record Maker(Func<string> Make);
}
