/*
 * Builds the letter popup and the letter objects shown in it from code instead of from stored
 * prefabs. Window makes the popup with an empty WindowBase element and hands that element's
 * transform to the UIMailPopup. Build makes one letter under a given parent: first the sender
 * picture and letter text that all kinds share, then the kind's own elements and component, and
 * last the button. ProductIcon is separate and puts a product's view into a layout such as the one
 * Gifts makes.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Mails;

/// <summary>The letter window and the letter objects of each kind, built in code.</summary>
internal static class MailLetterTemplates
{
    public const string Sheet = UIMailObject.Sheet;

    /// <summary>The window "MailPopup": a paper body holding the letter object, and an X that closes it unclaimed.</summary>
    public static SceneObject Window()
    {
        var window = new UIMailPopup();
        var body = Body(920, 820);
        var letter = new UIElement("WindowBase") { Box = RectBox.Fill() };
        body.Children.Add(letter);
        window.window_base = letter.RectTransform;
        CloseButton(body);
        return Root(UIConstants.POPUP_MAIL, window, body);
    }

    /// <summary>A letter object of <paramref name="kind"/> under <paramref name="parent"/>, its button wired.</summary>
    public static UIMailObject Build(MailKind kind, UIElement parent)
    {
        var root = new UIElement("Letter") { Box = RectBox.Fill() };
        root.SetParent(parent, worldPositionStays: false);
        // The sender picture takes no raycasts, so it cannot catch a tap meant for something else.
        var sender = new Panel("Sender") { Box = RectBox.At(TextAnchor.UpperLeft, 130, 130, 50, -40) };
        sender.Image.RaycastTarget = false;
        sender.SetParent(root, worldPositionStays: false);
        var text = Text("LetterText", RectBox.Fill(new Insets(200, 50, 50, 560)), 38, TextColor, TextAnchor.UpperLeft);
        text.TextBlock.Wrap = true;
        text.SetParent(root, worldPositionStays: false);
        // Each helper adds its component to the root and returns it as the shared base type; a
        // kind other than Photo or Rewards gets the plain text letter.
        UIMailObject letter = kind switch
        {
            MailKind.Photo => Photo(root),
            MailKind.Rewards => Gifts(root),
            _ => Plain(root),
        };
        // The shared fields are filled here because the component exists only once the switch has
        // run; a new kind therefore needs to set just its own fields.
        letter.letterText = text.TextBlock;
        letter.senderImage = sender.Image;
        // A rewards letter's button reads "Mail.Claim", the others' "Mail.Close"; the click goes
        // to the same method, so any difference in effect comes from the letter's component.
        var button = Button("ActionButton", RectBox.At(TextAnchor.LowerCenter, 340, 110, 0, 40), AcceptColor,
            Language.Key(kind == MailKind.Rewards ? "Mail.Claim" : "Mail.Close", Sheet), out _);
        button.SetParent(root, worldPositionStays: false);
        OnClick(button, letter.OnActionButtonClick);
        return letter;
    }

    private static UIMailWithPhoto Photo(UIElement root)
    {
        var photo = new Panel("Photo") { Box = RectBox.At(TextAnchor.MiddleCenter, 420, 300, 0, -70) };
        photo.Image.RaycastTarget = false;
        photo.SetParent(root, worldPositionStays: false);
        return root.AddComponent(new UIMailWithPhoto { mainImage = photo.Image });
    }

    private static UIMailWithText Plain(UIElement root)
    {
        var main = Text("MainText", RectBox.Fill(new Insets(60, 300, 60, 180)), 36, TextColor, TextAnchor.UpperLeft);
        main.TextBlock.Wrap = true;
        main.SetParent(root, worldPositionStays: false);
        return root.AddComponent(new UIMailWithText { mainText = main.TextBlock });
    }

    private static UIMailWithRewards Gifts(UIElement root)
    {
        // The row starts empty and centres its children with a spacing of 20, so it stays centred
        // whatever the number of gifts.
        var layout = new UIElement("Gifts") { Box = RectBox.At(TextAnchor.MiddleCenter, 760, 200, 0, -90) };
        layout.AddComponent(new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter });
        layout.SetParent(root, worldPositionStays: false);
        // The plus sign is a child of the root, not of the row, and starts inactive, so it takes
        // no place among the gifts; the component receives it by reference.
        var plus = Text("Plus", RectBox.Centered(60, 170), 70, TitleColor);
        plus.Text = "+";
        plus.SetParent(root, worldPositionStays: false);
        plus.SetActive(false);
        return root.AddComponent(new UIMailWithRewards { layout = layout, plus = plus });
    }

    /// <summary>The product's own display (its source's template) placed as the layout's last child.</summary>
    public static UIElement? ProductIcon(UIElement layout, Product product)
    {
        // Null when the product has no source or the source gives no template, so callers must be
        // ready for a gift without a view.
        if (product.Source?.GetUI(layout.Runtime) is not { } template) return null;
        var view = SceneObject.Instantiate(template, layout);
        // The product is set before the view is activated, so code that runs on activation already
        // finds it.
        view.Origin = product;
        view.SceneObject.SetActive(true);
        // The cast requires the template's scene object to be a UIElement; another type throws
        // here.
        return (UIElement)view.SceneObject;
    }
}
