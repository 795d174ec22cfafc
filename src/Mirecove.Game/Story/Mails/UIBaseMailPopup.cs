using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Mails;

/// <summary>
/// The window "BaseMailPopup" of the settings' XML letters: a picture, a title, numbered body lines, a button and the
/// coins the letter carries. Its button pays every reward of the letter and, for a letter from the mailbox, takes it
/// out; closed any other way (its X, the back key) the letter pays nothing and stays.
/// </summary>
internal class UIBaseMailPopup : UIPopupWindow
{
    public const string WindowName = "BaseMailPopup";
    public const string SpritePrefix = "MailSprite_";
    public const string Sheet = UIMailObject.Sheet;

    public Image? mailImage;
    public TextBlock? titleTextElement;
    public TextBlock[] textElements = [];
    public TextBlock? buttonTextElement;
    public SceneObject? goCost;
    public TextBlock? costTextElement;
    public Button? actionButton;
    protected Mail? _mail;

    /// <summary>Whether the letter shown came from the mailbox (set by the opener).</summary>
    public bool fromMailbox;

    public Mail? Shown => _mail;

    public override void CreateWindow()
    {
        base.CreateWindow();
        actionButton?.OnClick.AddListener(OnActionButtonClick);
        OnClick(SceneObject.FindDeep("Close"), ClosePopupDenied);
    }

    /// <summary>Shows the letter and opens at once (not through the queue); <paramref name="callback"/> hears the close.</summary>
    public void OpenMailPopup(Mail mail, Action<PopupCallbackParameters>? callback)
    {
        SetMail(mail);
        OpenPopup(callback, false);
    }

    public virtual void SetMail(Mail mail)
    {
        _mail = mail;
        if (mailImage is not null) mailImage.SpriteName = SpritePrefix + mail.UISpriteName;
        titleTextElement?.SetLocalized(Language.Key(mail.TitleTextKey, Sheet));
        for (int i = 0; i < textElements.Length; i++)
        {
            string key = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", mail.MailTextKey, i);
            textElements[i].SetLocalized(() => Language.Has(key, Sheet) ? TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(key, Sheet)) : "");
        }
        buttonTextElement?.SetLocalized(Language.Key(mail.ButtonTextKey, Sheet));
        if (goCost is null) return;
        var coins = mail.Rewards.OfType<CoinsMailReward>().FirstOrDefault();
        goCost.SetActive(coins is not null);
        costTextElement?.SceneObject.SetActive(coins is not null);
        if (coins is not null && costTextElement is not null) costTextElement.Text = coins.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The letter's button: every reward is paid in order, a mailbox letter leaves the mailbox, the game saves.</summary>
    public virtual void OnActionButtonClick()
    {
        if (_mail is { } mail)
        {
            mail.ReceiveAllRewards();
            if (fromMailbox && MailManager.HasInstance) MailManager.Instance!.RemoveMail(mail.Id);
            GameStorage.Current?.Storage?.SaveAll(false);
        }
        CloseWindow();
    }

    /// <summary>Forgets the letter; a waiting callback hears Accepted (unless the back key already denied it).</summary>
    public override void CloseWindow()
    {
        _mail = null;
        fromMailbox = false;
        if (HasCallback && IsWindowVisible()) base.CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));
        else base.CloseWindow();
    }

    public static SceneObject Build()
    {
        Pictures(Graphics.Of(Engine.Core.Runtime.Current).Sprites);
        var window = new UIBaseMailPopup();
        var body = Body(900, 980);
        var picture = new Panel("MailImage") { Box = RectBox.At(TextAnchor.UpperCenter, 300, 220, 0, -40) };
        picture.Image.RaycastTarget = false;
        body.Children.Add(picture);
        var title = Text("Title", RectBox.At(TextAnchor.UpperCenter, 800, 80, 0, -270), 50, TitleColor);
        body.Children.Add(title);
        var lines = new TextBlock[4];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Text("Line" + i, RectBox.At(TextAnchor.UpperCenter, 780, 60, 0, -360 - i * 64), 36, TextColor);
            line.TextBlock.Wrap = true;
            body.Children.Add(line);
            lines[i] = line.TextBlock;
        }
        var cost = new Panel("Cost") { Box = RectBox.At(TextAnchor.LowerCenter, 260, 90, 0, 180), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFE8A3") };
        var coin = new Panel("Coin") { Box = RectBox.At(TextAnchor.MiddleLeft, 70, 70, 14, 0), BackgroundName = Economy.EconomyArt.Coin };
        coin.Image.RaycastTarget = false;
        cost.Children.Add(coin);
        var amount = Text("CostText", RectBox.Fill(new Insets(90, 0, 10, 0)), 46, TitleColor);
        cost.Children.Add(amount);
        body.Children.Add(cost);
        var button = Button("ActionButton", RectBox.At(TextAnchor.LowerCenter, 340, 110, 0, 40), AcceptColor, "", out var buttonText);
        body.Children.Add(button);
        window.mailImage = picture.Image;
        window.titleTextElement = title.TextBlock;
        window.textElements = lines;
        window.buttonTextElement = buttonText;
        window.goCost = cost;
        window.costTextElement = amount.TextBlock;
        window.actionButton = button.GetComponent<Button>();
        CloseButton(body);
        return Root(WindowName, window, body);
    }

    // The letters' pictures by their sprite names: the harbour (sea, a boat) and the toolbox.
    private static void Pictures(SpriteLibrary sprites)
    {
        if (sprites.Contains(SpritePrefix + "Harbour")) return;
        var line = Color.FromHex("#2E2420");
        var runtime = Engine.Core.Runtime.Current;
        Content.Bundles.IconBundle.Compose(runtime, SpritePrefix + "Harbour", new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 24, Width = 300, Height = 220,
            Fill = SpriteFill.Gradient(Color.FromHex("#7EC8E3"), Color.FromHex("#1D5C8C")), OutlineWidth = 6, OutlineColor = line,
        }, "Icon_Ship");
        Content.Bundles.IconBundle.Compose(runtime, SpritePrefix + "Toolbox", new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 24, Width = 300, Height = 220,
            Fill = SpriteFill.Gradient(Color.FromHex("#E76F51"), Color.FromHex("#9C3D25")), OutlineWidth = 6, OutlineColor = line,
        }, "Icon_Toolbox");
    }
}
