/*
 * Builds the phone chat's element tree in code and places the message bubbles in it. The static
 * builder creates a window component, hands it references to the screen, the content holder, the
 * buttons and two bubble templates, and attaches it to the root it returns. The arranging method
 * then works on that content holder, moving the bubbles in it and the holder itself. Both rely on
 * one screen height, so the handset's size and the scroll distance must change together.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Phone;

internal sealed partial class UICharacterPhoneDialogue
{
    /// <summary>
    /// Four bubbles need five gaps: one above, three between and one below.
    /// </summary>
    public const float ScreenHeight = 4 * ItemHeight + 5 * ItemGap;

    /// <summary>Places the bubbles top down; scrolled, the list is pushed up so that its newest bubble sits at the bottom.</summary>
    private void Arrange()
    {
        if (contentParent is null) return;
        // Each place follows from the index alone, so a repeated call gives the same layout. X is
        // kept because left and right bubbles have different side offsets. An entry that is not a
        // UIElement is skipped but still takes up its slot.
        for (int i = 0; i < inParentItems.Count; i++)
            if (inParentItems[i] is UIElement item) item.RectTransform.AnchoredPosition = new Vector2(item.RectTransform.AnchoredPosition.X, -(ItemGap + i * (ItemHeight + ItemGap)));
        float height = ItemGap + inParentItems.Count * (ItemHeight + ItemGap);
        // Four bubbles make exactly ScreenHeight, so the offset is 0; a fifth raises the list by
        // one ItemHeight plus one ItemGap. Max keeps a shorter list at the top.
        float offset = IsScrolled ? Math.Max(0, height - ScreenHeight) : 0;
        contentParent.RectTransform.AnchoredPosition = new Vector2(0, offset);
    }

    /// <summary>The phone: a dark handset with a clipped chat screen over a shade that takes a tap anywhere as "go on";
    /// the skip button below the handset.</summary>
    public static SceneObject Build()
    {
        var window = new UICharacterPhoneDialogue();
        var root = new UIElement(UIConstants.WINDOW_PHONE_DIALOGUE) { Box = RectBox.Fill() };
        var shade = new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.45f) };
        // Fully transparent, yet it fills the window as the button's target. The handset's panels
        // turn RaycastTarget off so that taps on them reach it.
        var accept = new Panel("AcceptButton") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0) };
        accept.AddComponent(new Button { TargetGraphic = accept.Image });
        var phone = new Panel("Phone") { Box = RectBox.Centered(640, ScreenHeight + 200, 0, 40), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#22262E") };
        phone.Image.RaycastTarget = false;
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 70, new Insets(20, 14, 20, 0)), 34, Color.FromHex("#E8ECF2"));
        title.Text = "• • •";
        // The vertical insets, 90 and 110, use up the 200 added to the handset's height, which
        // leaves exactly ScreenHeight for the chat.
        var screen = new Panel("Screen") { Box = RectBox.Fill(new Insets(24, 90, 24, 110)), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#EAF1F7") };
        screen.Image.RaycastTarget = false;
        screen.AddComponent(new Mask { ShowMaskGraphic = true });
        var content = new UIElement("Content") { Box = RectBox.Fill() };
        screen.Children.Add(content);
        var hint = Text("NextHint", RectBox.At(TextAnchor.LowerCenter, 560, 70, 0, 20), 32, Color.FromHex("#E8ECF2"), Language.Key("Phone.Next", SHEET));
        // From the handset's centre at 40, half its height leads to its lower edge; 70 further
        // down, a button 84 high leaves a gap of 28.
        var skip = Button("SkipButton", RectBox.Centered(220, 84, 0, 40 - (ScreenHeight + 200) / 2 - 70), DenyColor, Language.Key("Skip", SHEET), out _);
        phone.Children.Add(title);
        phone.Children.Add(screen);
        phone.Children.Add(hint);
        root.Children.Add(shade);
        root.Children.Add(accept);
        root.Children.Add(phone);
        // Added after the full-size accept button so that it lies above it and gets its own taps.
        root.Children.Add(skip);
        window.contentRoot = screen;
        window.contentParent = content;
        window.goAcceptButton = accept;
        window.goAcceptHint = hint;
        window.acceptButtonSpecial = accept.GetComponent<Button>();
        window.skipButton = skip.GetComponent<Button>();
        var templates = new UIElement("Templates") { Box = RectBox.Fill() };
        window.dialoguePrefabLeft = Bubble(templates, right: false);
        window.dialoguePrefabRight = Bubble(templates, right: true);
        // Inactive, so the templates stay in the tree without showing.
        templates.SetActive(false);
        root.Children.Add(templates);
        window.nameId = UIConstants.WINDOW_PHONE_DIALOGUE;
        // Attached last, when its references and nameId are set and the tree is complete.
        root.AddComponent(window);
        return root;
    }

    /// <summary>A message bubble: avatar on its outer side, the text beside it; starts transparent and fades in.</summary>
    private static UICharacterPhoneItem Bubble(UIElement holder, bool right)
    {
        // The upper anchor makes Arrange's negative Y count down from the top of the content.
        var anchor = right ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        var bubble = new UIElement(right ? "MessageRight" : "MessageLeft") { Box = RectBox.At(anchor, 560, ItemHeight, right ? -16 : 16, 0) };
        var group = bubble.AddComponent(new CanvasGroup { Alpha = 0 });
        var avatar = new Panel("Avatar") { Box = RectBox.At(right ? TextAnchor.UpperRight : TextAnchor.UpperLeft, 96, 96, 0, -8) };
        avatar.Image.RaycastTarget = false;
        // The inset of 110 on the avatar's side holds its 96 and a gap of 14.
        var body = new Panel("Body") { Box = RectBox.Fill(right ? new Insets(0, 0, 110, 0) : new Insets(110, 0, 0, 0)), BackgroundName = SpriteLibrary.RoundedPanel, Color = right ? Color.FromHex("#CDEFC0") : Color.White };
        body.Image.RaycastTarget = false;
        var text = Text("Text", RectBox.Fill(new Insets(20, 14)), 28, TextColor, TextAnchor.MiddleLeft);
        text.TextBlock.Wrap = true;
        body.Children.Add(text);
        bubble.Children.Add(avatar);
        bubble.Children.Add(body);
        holder.Children.Add(bubble);
        return bubble.AddComponent(new UICharacterPhoneItem { avatar = avatar.Image, text = text.TextBlock, group = group });
    }
}
