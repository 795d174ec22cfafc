using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Mails;

/// <summary>Puts a letter into the player's mailbox; done at once, and delivered also when the stage is cut short.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MAIL)]
internal class AddMailNode : ActionNode
{
    public string mailName = "";

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        base.Finish();
        MailManager.Get().AddMail(mailName);
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        MailManager.Get().AddMail(mailName);
    }
}

[NodeGroup(NodeGroupAttribute.GroupConstants.MAIL)]
internal sealed class ActionAddMailNode : AddMailNode;

/// <summary>Shows a letter at once in the letter window (it is not put into the mailbox); done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MAIL)]
internal sealed class ShowMailNode : ActionNode
{
    public string mailName = "";

    public override void Start()
    {
        base.Start();
        Show();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Show();
    }

    private void Show()
    {
        if (ResourceManager.GetAllMails()?.GetMail(mailName) is not { } letter) return;
        if (UIMainController.Instance?.GetWindow<UIMailPopup>(UIConstants.POPUP_MAIL) is not { } popup) return;
        popup.origin = letter;
        popup.OpenWindow();
    }
}
