/*
 * Holds the last count of life requests, shows or hides its own scene object by it and writes it
 * as text; UINotificationsPanel passes counts in through UpdateElement.
 */
using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>The lives-request badge: hidden below one, else the count; a tap opens the lives inbox.</summary>
internal sealed class UIHeartsNotificationElement : Component
{
    public Engine.UI.TextBlock? heartsMessagesTextElement;
    public int MessagesCount;
    public Button? button;

    public void UpdateElement(int messagesCount)
    {
        MessagesCount = messagesCount;
        // The text is set even when hidden: 0 deactivates the object and writes "0", 3 activates
        // it and writes "3".
        SceneObject.SetActive(messagesCount >= 1);
        if (heartsMessagesTextElement is not null) heartsMessagesTextElement.Text = messagesCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonClick()
    {
        if (UIMainController.Instance is { } windows) Social.Gifts.SocialWindows.LivesInbox(windows)?.OpenPopup(null, false);
    }
}
