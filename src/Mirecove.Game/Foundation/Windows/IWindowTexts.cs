using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The windows' texts in the player's language, as the game's localization answers for them (<see cref="WindowText"/>).</summary>
[WorldPort]
internal interface IWindowTexts
{
    /// <summary>The text of the key in the sheet, in the current language.</summary>
    string Get(string key, string sheet);

    /// <summary>Shows the source's text on <paramref name="text"/> now and again after every language switch.</summary>
    void Follow(TextBlock text, Func<string> source);
}
