/*
 * Puts a photo letter's picture into the letter the base class fills; its button claims the
 * letter, then closes the window.
 */
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Mails;

internal sealed class UIMailWithPhoto : UIMailObject
{
    public Image? mainImage;

    public override void SetOrigin(MailInfo originInfo)
    {
        base.SetOrigin(originInfo);
        if (originInfo is MailWithPhoto photo && mainImage is not null) mainImage.SpriteName = photo.photoPath;
    }

    public override void OnActionButtonClick()
    {
        Claim();
        CloseWindow();
    }
}
