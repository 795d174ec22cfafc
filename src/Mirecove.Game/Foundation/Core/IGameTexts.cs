namespace Mirecove.Game.Foundation.Core;

/// <summary>The texts the foundation's helpers fill in; the App registers it in the world. Without one a text is its
/// key between "#!#" marks and no input is stored.</summary>
[WorldPort]
internal interface IGameTexts
{
    /// <summary>A localized text by key and sheet; the key between "#!#" marks when missing.</summary>
    string LocalizedText(string key, string sheet);

    /// <summary>The player's stored input under a name (typed pet names and the like), or null.</summary>
    string? UserInput(string key);
}
