using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Mails;

/// <summary>
/// The letter window "MailPopup": each opening builds the letter object of its letter's kind under
/// <see cref="window_base"/>, each closing destroys it. Without a letter it opens empty.
/// </summary>
internal sealed class UIMailPopup : UIPopupWindow
{
    public MailInfo? origin;
    public RectTransform? window_base;

    /// <summary>Whether the letter shown came from the mailbox (claiming it takes it out); set by the opener.</summary>
    public bool fromMailbox;
    public UIMailObject? source;

    /// <summary>The X closes the letter unclaimed: it stays in the mailbox.</summary>
    public override void CreateWindow()
    {
        base.CreateWindow();
        Foundation.Windows.Service.WindowKit.OnClick(SceneObject.FindDeep("Close"), ClosePopupDenied);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        DropSource();
        if (origin is null || window_base is null) return;
        source = MailLetterTemplates.Build(origin.GetPrefab(), (UIElement)window_base.SceneObject);
        source.fromMailbox = fromMailbox;
        fromMailbox = false;
        source.SetOrigin(origin);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        DropSource();
    }

    private void DropSource()
    {
        if (source is { IsDestroyed: false }) source.SceneObject.Destroy();
        source = null;
    }
}
