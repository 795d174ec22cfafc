using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Mails;

/// <summary>A letter shown in the letter window: its text and sender, and its action button.</summary>
internal abstract class UIMailObject : Component
{
    public const string Sheet = "Mails";

    public TextBlock? letterText;
    public Image? senderImage;
    public bool fromMailbox;
    protected MailInfo? origin;

    public virtual void SetOrigin(MailInfo originInfo)
    {
        origin = originInfo;
        letterText?.SetLocalized(Localized(originInfo.key + ".LetterText"));
        if (senderImage is not null) senderImage.SpriteName = originInfo.senderIconPath;
    }

    public virtual MailInfo? GetOrigin() => origin;

    /// <summary>A letter's text in the current language, the player's names put in, again after every switch.</summary>
    protected Func<string> Localized(string key) => () => TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(key, Sheet));

    /// <summary>The letter's button: photo and text letters close; a gift letter grants its gifts first.</summary>
    public abstract void OnActionButtonClick();

    public virtual void CloseWindow() => UIMainController.Instance?.GetWindow<UIMailPopup>(UIConstants.POPUP_MAIL)?.ClosePopupAccepted();

    /// <summary>The letter has been read to its end: it leaves the mailbox (only now, so a letter closed unread stays).</summary>
    protected void Claim()
    {
        if (fromMailbox && origin is not null && MailManager.HasInstance) MailManager.Instance!.RemoveMail(origin.key);
    }
}
