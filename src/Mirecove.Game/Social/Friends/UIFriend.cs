using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Friends;

/// <summary>
/// One selectable friend of a list: picture, name and check mark. It starts selected; while its picture loads it is
/// dimmed and cannot be picked. A picture that cannot be had leaves the drawn stand-in face and the row usable.
/// </summary>
internal sealed class UIFriend : Component
{
    public const float NOT_INTERACTABLE_ALPHA = 0.5f;
    public const int PictureSize = 128;

    public Panel? iconImage, iconCheckbox, waitIcon;
    public TextBlock? nameTextElement;
    public CanvasGroup? canvasGroup;

    public FacebookActions.FriendInfo? UserInfo { get; private set; }

    public bool Active { get; private set; } = true;

    public bool waitForImage { get; private set; }

    /// <summary>Selected and not waiting for its picture: what the windows count and send to.</summary>
    public bool IsSelected => Active && !waitForImage;

    public void SetFriend(FacebookActions.FriendInfo friend)
    {
        UserInfo = friend;
        if (nameTextElement is not null) nameTextElement.Text = Engine.Text.RichText.Escape(friend.Name);
        Check(true);
        waitForImage = true;
        SetInteractable(false);
        if (FacebookActions.Of(Runtime) is not { } facade)
        {
            PictureArrived(null);
            return;
        }
        facade.GetAvatar(friend.Id, PictureSize, PictureSize, PictureArrived);
    }

    private void PictureArrived(Sprite? sprite)
    {
        if (IsDestroyed) return;
        if (sprite is not null && iconImage is not null) iconImage.Background = sprite;
        waitForImage = false;
        SetInteractable(true);
    }

    public void SetInteractable(bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = on;
            canvasGroup.BlocksRaycasts = on;
            canvasGroup.Alpha = on ? 1f : NOT_INTERACTABLE_ALPHA;
        }
        waitIcon?.SetActive(!on);
    }

    public void OnButtonClick()
    {
        if (waitForImage) return;
        Check(!Active);
    }

    public void Check(bool on)
    {
        Active = on;
        iconCheckbox?.SetActive(on);
    }
}
