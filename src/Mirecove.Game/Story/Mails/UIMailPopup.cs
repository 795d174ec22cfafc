using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Mails;

/// <summary>
/// The letter window "MailPopup": each opening builds the letter object of its letter's kind under
/// <see cref="window_base"/>, each closing destroys it. Without a letter it opens empty.
/// </summary>
public sealed class UIMailPopup : UIPopupWindow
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

/// <summary>A letter shown in the letter window: its text and sender, and its action button.</summary>
public abstract class UIMailObject : Component
{
    public const string Sheet = "Mails";

    public TextBlock? letterText;
    public Image? senderImage;
    public bool fromMailbox;
    protected MailInfo? origin;

    public virtual void SetOrigin(MailInfo originInfo)
    {
        origin = originInfo;
        letterText?.SetLocalized(Content.Localization.Language.Key(originInfo.key + ".LetterText", Sheet));
        if (senderImage is not null) senderImage.SpriteName = originInfo.senderIconPath;
    }

    public virtual MailInfo? GetOrigin() => origin;

    /// <summary>The letter's button: photo and text letters close; a gift letter grants its gifts first.</summary>
    public abstract void OnActionButtonClick();

    public virtual void CloseWindow() => UIMainController.Instance?.GetWindow<UIMailPopup>(WindowNames.MailPopup)?.ClosePopupAccepted();

    /// <summary>The letter has been read to its end: it leaves the mailbox (only now, so a letter closed unread stays).</summary>
    protected void Claim()
    {
        if (fromMailbox && origin is not null && MailManager.HasInstance) MailManager.Instance!.RemoveMail(origin.key);
    }
}

public sealed class UIMailWithPhoto : UIMailObject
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

public sealed class UIMailWithText : UIMailObject
{
    public TextBlock? mainText;

    public override void SetOrigin(MailInfo originInfo)
    {
        base.SetOrigin(originInfo);
        if (originInfo is MailWithText text) mainText?.SetLocalized(Content.Localization.Language.Key(text.Text, Sheet));
    }

    public override void OnActionButtonClick()
    {
        Claim();
        CloseWindow();
    }
}

/// <summary>A gift letter: one icon per product with a plus between, granted and tracked in order by its button.</summary>
public sealed class UIMailWithRewards : UIMailObject
{
    public const int ReceivedAsReward = 8;

    public UIElement? layout;
    public Label? plus;
    public Economy.Products.ProductsPack? pack;

    public override void SetOrigin(MailInfo originInfo)
    {
        base.SetOrigin(originInfo);
        if (originInfo is not MailWithRewards gifts || layout is null) return;
        pack = gifts.giftsPack;
        for (int i = 0; i < pack.Products.Count; i++)
        {
            MailLetterTemplates.ProductIcon(layout, pack.Products[i]);
            if (i < pack.Products.Count - 1 && plus is not null)
            {
                var sign = plus.Clone(layout);
                sign.SetActive(true);
            }
        }
    }

    public override void OnActionButtonClick()
    {
        Claim();
        foreach (var product in pack?.Products ?? [])
        {
            if (product is null) continue;
            product.Use();
            product.Track(ReceivedAsReward);
        }
        App.State.GameController.Instance?.Storage?.SaveAll(false);
        CloseWindow();
    }
}
