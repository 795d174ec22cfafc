using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>Texts in the player's language and the inputs the game state keeps.</summary>
internal sealed class GameTexts : IGameTexts
{
    public string LocalizedText(string key, string sheet) => Language.Get(key, sheet);

    public string? UserInput(string key) => State.GameController.Instance?.GetUserInput(key);
}
