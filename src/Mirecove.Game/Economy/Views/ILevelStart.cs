using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Views;

/// <summary>The map's level start as the economy's popups and products start a level; without one nothing starts.</summary>
[WorldPort]
internal interface ILevelStart
{
    /// <summary>Starts the current level of the branch and key.</summary>
    void Play(Match3Type type, string key);
}
