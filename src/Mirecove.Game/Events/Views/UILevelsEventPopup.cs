using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Views;

/// <summary>
/// The popup of an event that rewards levels of its branch with gifts: a gift per reward entry with the level that
/// earns it, shown until it is received. A reached gift opens the reward popup; collecting it marks it received.
/// Once every gift is received the progress gives way to the event's description.
/// </summary>
internal sealed class UILevelsEventPopup : UISpecialEventPopup
{
    /// <summary>One gift of the row: its object and the text of the level that earns it.</summary>
    public sealed class UIGift
    {
        public SceneObject? gift;
        public TextBlock? level;
    }

    public UIGift[] gifts = [];
    public UIElement? giftsRoot;

    private int _offered = -1;

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var row = new UIElement("Gifts") { Box = RectBox.At(TextAnchor.LowerCenter, 860, 220, 0, 0) };
        area.Children.Add(row);
        ((UILevelsEventPopup)window).giftsRoot = row;
    }

    /// <summary>Opens the reward popup with entry <paramref name="index"/>'s pack; collected, the entry is received.</summary>
    public override void ReceivReward(int index)
    {
        if (index < 0 || index >= gifts.Length || rewardPart is not { } part || _offered == index) return;
        if (part.rewards[index].Pack is not ProductsPack pack) return;
        if (UIMainController.Of(Runtime)?.GetWindow<UIRewardPopup>(UIRewardPopup.WindowName) is not { } popup || popup.IsWindowVisible()) return;
        _offered = index;
        popup.GiftsPack = pack;
        popup.OpenPopup(answer =>
        {
            _offered = -1;
            if (answer.CallbackType != PopupCallbackType.Accepted) return;
            part.ReceivedReward(index);
            UpdateElements();
        }, queue: false);
    }

    public override void UpdateElements()
    {
        MakeGifts();
        base.UpdateElements();
        bool waiting = false;
        for (int i = 0; i < gifts.Length; i++)
        {
            if (rewardPart is not { } part || i >= part.rewards.Count)
            {
                gifts[i].gift?.SetActive(false);
                continue;
            }
            int at = part.rewards[i].level;
            if (gifts[i].level is { } level) level.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.GiftLevel", "Level {0}"), at));
            gifts[i].gift?.SetActive(!part.rewards[i].Received);
            waiting |= !part.rewards[i].Received;
        }
        progressBar?.SceneObject.SetActive(waiting);
        descriptionText?.SceneObject.SetActive(!waiting);
    }

    /// <summary>The products of entry <paramref name="index"/> in a tooltip under its gift.</summary>
    public void ShowRewardTooltip(int index)
    {
        if (rewardPart is not { } part || index < 0 || index >= gifts.Length || index >= part.rewards.Count || gifts[index].gift is not { } gift) return;
        if (part.rewards[index].Pack is ProductsPack pack) EventTooltip.Show(Runtime, pack.Products, gift.Transform.Position, this);
    }

    // One gift per reward entry, made the first time the popup knows its event.
    private void MakeGifts()
    {
        if (gifts.Length > 0 || giftsRoot is null || rewardPart is not { rewards.Count: > 0 } part) return;
        int count = part.rewards.Count;
        gifts = new UIGift[count];
        for (int i = 0; i < count; i++)
        {
            var holder = new Panel("Gift" + i) { Box = RectBox.Centered(170, 210, (i - (count - 1) / 2f) * 200, 0), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Engine.Drawing.Color.FromBytes(255, 233, 199, 255) };
            giftsRoot.Children.Add(holder);
            Picture(holder, "Icon", RectBox.At(TextAnchor.UpperCenter, 120, 120, 0, -12), Economy.EconomyArt.Gift);
            var level = Text("Level", RectBox.Edge(RectEdge.Bottom, 60), 32, TitleColor);
            holder.Children.Add(level);
            int index = i;
            holder.AddComponent(new Button { TargetGraphic = holder.Image }).OnClick.AddListener(() => ShowRewardTooltip(index));
            gifts[i] = new UIGift { gift = holder, level = level.TextBlock };
        }
    }
}
