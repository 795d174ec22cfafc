/*
 * Builds the gift popup and the tappable gift box inside it. GiftPopup makes the window body,
 * takes the box from GiftSlot, adds the collect button and gives the window its gift view and
 * close button. GiftSlot makes the parts of the box and hands them to a UIDailyProduct component.
 * Both only assemble and connect elements; no click handler is attached here.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Gifts;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Views;

// The gift popup: a wrapped box with a question mark that opens when tapped.
internal static partial class EconomyWindows
{
    private static SceneObject GiftPopup()
    {
        var window = new UIGiftPopup();
        var body = Body(760, 640);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(30, 30, 30, 0)), 56, TitleColor, Key(body.Runtime, "Gift.Tap", "Tap the gift!")));
        var slot = GiftSlot("Gift", RectBox.Centered(300, 300, 0, -20), out var gift);
        body.Children.Add(slot);
        var close = Button("Ok", RectBox.At(TextAnchor.LowerCenter, 280, 110, 0, 36), AcceptColor, Key(body.Runtime, "RewardPopup.Collect", "Collect"), out _);
        body.Children.Add(close);
        window.gift = gift;
        // The window gets the Button component, not the element, so that it can work with the
        // clicks itself.
        window.closeButton = close.GetComponent<Button>();
        return Root(UIGiftPopup.WindowName, window, body);
    }

    /// <summary>A wrapped box with a question mark that opens when tapped, and its gift view.</summary>
    public static UIElement GiftSlot(string name, RectBox box, out UIDailyProduct gift)
    {
        var slot = new UIElement(name) { Box = box };
        // The negative inset makes the frame 14 larger than the slot on each side: 328 across for
        // a slot of 300. It starts hidden, as does the opened box, and the gift view holds both.
        var frame = new Panel("Ramka") { Box = RectBox.Fill(new Insets(-14)), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = AcceptColor.WithAlpha(0.5f), Active = false };
        var wrapped = new Panel("Box") { Box = RectBox.Fill(), BackgroundName = EconomyArt.Gift };
        var open = new Panel("Opened") { Box = RectBox.Fill(new Insets(40)), BackgroundName = EconomyArt.GiftOpen, Active = false };
        var mark = new Panel("QuestionMark") { Box = RectBox.At(TextAnchor.UpperRight, 80, 80, 10, 10), BackgroundName = EconomyArt.Star };
        // The mark overlaps the box's corner, so it must let taps through to the button below.
        mark.Image.RaycastTarget = false;
        // Spawn and Show are small elements without a picture; only their transforms are used, as
        // two positions for the gift view, Show being 40 off centre.
        var spawn = new UIElement("Spawn") { Box = RectBox.Centered(10, 10) };
        var show = new UIElement("Show") { Box = RectBox.Centered(10, 10, 0, 40) };
        // The order of parts is the sibling order: the frame comes before the box, and the mark
        // after both box pictures.
        foreach (var part in new UIElement[] { frame, wrapped, open, mark, spawn, show }) part.SetParent(slot, worldPositionStays: false);
        // The button sits on the wrapped box, not on the whole slot.
        var button = wrapped.AddComponent(new Button { TargetGraphic = wrapped.Image });
        gift = slot.AddComponent(new UIDailyProduct
        {
            giftButton = button, ArtRootToChange = wrapped, ArtActiv = open, _questionMark = mark.Image, ramka = frame,
            spawnPosition = spawn.Transform, showPosition = show.Transform,
        });
        return slot;
    }
}
