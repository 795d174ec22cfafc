using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Lives;

/// <summary>The social network's lives entry points, each answering the callback when its window closes. Without one
/// the lives popups offer no asking and no sending.</summary>
[WorldPort]
internal interface IFriendLives
{
    /// <summary>Asks the player's friends for lives.</summary>
    void TryOpenAskLives(Action<PopupCallbackParameters>? callback);

    /// <summary>Sends the player's friends lives.</summary>
    void TryOpenSendLives(Action<PopupCallbackParameters>? callback);
}
