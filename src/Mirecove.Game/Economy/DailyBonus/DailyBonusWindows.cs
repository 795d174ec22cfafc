/*
 * Builds the daily-bonus popup's object tree in code and registers the builder as a window
 * template under the controller's popup name. Popup creates the UIDailyBonusPopup first, then
 * assembles the parts under one body and stores the ones the window drives in its fields. The
 * window works from those fields: CreateWindow attaches the button handlers, SpawnGift clones a
 * reel template and Reveal shows the claim button. A new interactive part therefore has to be both
 * parented here and stored in the window.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The daily-bonus popup built in code: a row of seven days and today's gift under it.</summary>
internal static class DailyBonusWindows
{
    /// <summary>
    /// A repeated call keeps the template already registered but still passes the name to the popup
    /// database; without a main controller or database that second step is skipped.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(DailyBonusController.PopupName)) templates.Register(DailyBonusController.PopupName, Popup);
        UIMainController.Of(runtime)?.popupDatabase?.AddCodeWindows([DailyBonusController.PopupName]);
    }

    private static SceneObject Popup()
    {
        var window = new UIDailyBonusPopup();
        var body = Body(1040, 600);
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(120, 20, 120, 0)), 56, TitleColor, EconomyWindows.Key(body.Runtime, "DailyBonus.Title", "Daily bonus", "Common")).SetParent(body, worldPositionStays: false);
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        close.SetParent(body, worldPositionStays: false);

        // Hidden while the coins burst into the HUD.
        var back = new UIElement("Back") { Box = RectBox.Fill() };
        // The info button and the lever are children of this layer, so one SetActive(false) in
        // ApplyReward hides both. Close and Claim hang on the body and are switched separately.
        back.SetParent(body, worldPositionStays: false);
        var info = IconButton("Info", RectBox.At(TextAnchor.UpperLeft, 80, 80, 16, -16), InfoSprite);
        info.SetParent(back, worldPositionStays: false);
        window.InfoButton = info;

        var days = new UIElement("Days") { Box = RectBox.At(TextAnchor.UpperCenter, 940, 200, 0, -120) };
        days.SetParent(body, worldPositionStays: false);
        for (int i = 0; i < 7; i++)
        {
            // Slots step by 130 in the 940-wide row: day 1 covers 10 to 122, day 6 covers 660 to
            // 772, and the larger seventh 784 to 924.
            bool big = i == 6;
            float size = big ? 140 : 112;
            var slot = EconomyWindows.GiftSlot("Day" + (i + 1), RectBox.At(TextAnchor.MiddleLeft, size, size, i * 130 + (big ? 4 : 10), 10), out var gift);
            slot.SetParent(days, worldPositionStays: false);
            // A day's gift stands in its box, picture and amount, its amount clear of the day's caption under the box:
            // the product view scaled to the box's height with a little room.
            var spawn = (UIElement)gift.spawnPosition!.SceneObject;
            spawn.Box = RectBox.Centered(10, 10, 0, 2);
            spawn.Transform.LocalScale = new System.Numerics.Vector2(size / (ProductViewTemplates.ViewHeight + 10));
            // A day's box carries no mark of its own: today's and the coming day's boxes are framed.
            slot.Find("QuestionMark")?.SetActive(false);
            // With the reference cleared too, code that reads _questionMark has nothing to switch
            // back on.
            gift._questionMark = null;
            var label = Text("DayLabel", RectBox.At(TextAnchor.LowerCenter, 130, 40, 0, -46), 30, TitleColor, DayText(body.Runtime, i + 1));
            label.SetParent(slot, worldPositionStays: false);
        }
        window.layout = days;

        // Box sizes match the slots they cover, the big reel serving the last day. SpawnGift
        // reveals the gift REEL_TAIL (1.95 s) before the length runs out, so these spin for 1.2
        // and 1.8 seconds.
        window.RotorTemplate = Reel("Rotor", 112, 3.15f);
        window.BigRotorTemplate = Reel("BigRotor", 140, 3.75f);
        window.RotorTemplate.SetParent(body, worldPositionStays: false);
        window.BigRotorTemplate.SetParent(body, worldPositionStays: false);

        // The slot machine's lever, right of the claim button and under the seventh day's label: the knob pulls the
        // arm down.
        var lever = new UIElement("Lever") { Box = RectBox.At(TextAnchor.LowerRight, 120, 200, -60, 30) };
        lever.SetParent(back, worldPositionStays: false);
        var socket = new Panel("Socket") { Box = RectBox.At(TextAnchor.LowerCenter, 90, 60, 0, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = TitleColor };
        socket.SetParent(lever, worldPositionStays: false);
        // The pivot set below is the arm's bottom centre, so when PlayLeverAnimation rotates it to
        // -50 degrees and back, the foot stays in the socket and the knob, a child of the arm,
        // swings.
        var arm = new UIElement("Arm") { Box = RectBox.At(TextAnchor.LowerCenter, 24, 160, 0, 40) };
        arm.SetParent(lever, worldPositionStays: false);
        ((Engine.UI.RectTransform)arm.Transform).Pivot = new System.Numerics.Vector2(0.5f, 0f);
        new Panel("Stick") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#9AA3AD") }.SetParent(arm, worldPositionStays: false);
        var knob = new Panel("Knob") { Box = RectBox.At(TextAnchor.UpperCenter, 70, 70, 0, 30), BackgroundName = SpriteLibrary.Circle, Color = DenyColor };
        knob.SetParent(arm, worldPositionStays: false);
        // The knob is the window's RotateButton: SpawnGift makes this button non-interactable,
        // PlayLeverAnimation then ignores pulls, and Init enables it again.
        knob.AddComponent(new Button { TargetGraphic = knob.Image });
        window.RotateButton = knob;
        window.LeverArm = arm.Transform;

        var claim = Button("ClaimButton", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, EconomyWindows.Key(body.Runtime, "DailyBonus.Claim", "Claim", "Common"), out _);
        claim.SetParent(body, worldPositionStays: false);
        // Claim stays hidden until Reveal has put today's gift in its slot.
        claim.SetActive(false);

        var coins = new UIElement("Coins") { Box = RectBox.Fill() };
        coins.SetParent(body, worldPositionStays: false);
        var coin = new Panel("Coin") { Box = RectBox.Centered(70, 70), BackgroundName = EconomyArt.Coin, Active = false };
        // Flying coins must not catch taps meant for what lies beneath them.
        coin.Image.RaycastTarget = false;
        coin.AddComponent(new UIRewardAnimationTweener { anchorId = nameof(SoftCurrencyType.Coins), duration = 0.6f });
        coin.SetParent(coins, worldPositionStays: false);
        window.collection = coins.AddComponent(new DailyRewardCollection { collectableCoin = coin });

        window.ClaimButton = claim;
        window.back = back;
        // Despite its name, getButton is the close button; ApplyReward disables it so the popup
        // can't be closed by it while the gift is on its way.
        window.getButton = close.GetComponent<Button>();
        var root = Root(DailyBonusController.PopupName, window, body);
        foreach (var gift in window.Gifts) gift.ramka?.SetActive(false);
        return root;
    }

    /// <summary>
    /// The day is a parameter, so each returned delegate keeps its own number; a lambda over the
    /// loop's i would see 7 in all labels. The format is fetched on each call, and a translation
    /// must keep {0}: "Day {0}" with 3 gives "Day 3".
    /// </summary>
    private static Func<string> DayText(Runtime runtime, int day)
    {
        var format = EconomyWindows.Key(runtime, "DailyBonus.Day", "Day {0}", "Common");
        return () => string.Format(System.Globalization.CultureInfo.CurrentCulture, format(), day);
    }

    // A column of gift icons rolling inside a slot-sized window; a template, cloned over today's slot.
    private static SceneObject Reel(string name, float size, float length)
    {
        var reel = new Panel(name) { Box = RectBox.Centered(size, size), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Active = false };
        reel.AddComponent(new Mask { ShowMaskGraphic = true });
        // The step must equal the icon spacing used below, because the reel wraps an icon by step
        // times the icon count. At size 112 the step is 100.8 and six icons span 604.8, so an icon
        // falling below -302.4 reappears 604.8 higher without a gap.
        var spin = reel.AddComponent(new UIDailyBonusReel { length = length, step = size * 0.9f });
        // These icons are only for show; the gift comes from the controller's draw.
        string[] icons = [EconomyArt.Coin, EconomyArt.Heart, EconomyArt.Booster("Iron"), EconomyArt.Star, EconomyArt.UnlimitedHeart, EconomyArt.Gift];
        for (int i = 0; i < icons.Length; i++)
        {
            // Integer division puts icon 3 in the centre and icon 0 at -3 steps, exactly the wrap
            // limit, so it jumps to the top on the first move.
            var icon = new Panel("Icon" + i) { Box = RectBox.Centered(size * 0.7f, size * 0.7f, 0, (i - icons.Length / 2) * size * 0.9f), BackgroundName = icons[i] };
            icon.Image.RaycastTarget = false;
            icon.SetParent(reel, worldPositionStays: false);
            spin.icons.Add(icon.Transform);
        }
        return reel;
    }
}
