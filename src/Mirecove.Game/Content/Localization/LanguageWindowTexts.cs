using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Content.Localization;

/// <summary>The windows' texts through the world's language (<see cref="Language"/>, started on first use).</summary>
internal sealed class LanguageWindowTexts : IWindowTexts
{
    public string Get(string key, string sheet) => Language.Get(key, sheet);

    public void Follow(TextBlock text, Func<string> source) => text.SetLocalized(source);
}
