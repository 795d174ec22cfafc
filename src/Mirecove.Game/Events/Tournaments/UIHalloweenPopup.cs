using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// A seasonal event's popup with reward steps: a gift per step. A reached step's gift lights up under a spotlight
/// and the popup cannot be closed until it is tapped: the gift opens, its products are granted, and a moment later
/// the step is recorded as received and the popup may close again.
/// </summary>
internal sealed class UIHalloweenPopup : UISpecialEventPopup
{
    public const float ReceiveDelay = 0.766f;

    public Button[] gifts = [];
    public TextBlock[] giftLevels = [];
    public SceneObject? fueMask;

    private int _currentGift = -1;
    private int _currentGiftIndex = -1;
    private bool _preventWindowClose;

    public bool IsClosingBlocked => _preventWindowClose;

    public int CurrentGift => _currentGift;

    public override void CreateWindow()
    {
        base.CreateWindow();
        for (int i = 0; i < gifts.Length; i++)
        {
            int index = i;
            gifts[i].OnClick.AddListener(() => { if (_currentGift == index) OnGiftClick(); });
        }
    }

    public override void CloseWindow()
    {
        if (!_preventWindowClose) base.CloseWindow();
    }

    public override void CloseWindow(PopupCallbackParameters p)
    {
        if (!_preventWindowClose) base.CloseWindow(p);
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        for (int i = 0; i < gifts.Length; i++)
        {
            var step = rewardPart is { } part && i < part.rewards.Count ? part.rewards[i] : null;
            if (i < giftLevels.Length && step is not null) giftLevels[i].Text = step.level.ToString(CultureInfo.InvariantCulture);
            gifts[i].SceneObject.SetActive(step is not null && !step.Received);
        }
    }

    /// <summary>The first reached step not yet received: its gift waits for a tap, and the popup stays open.</summary>
    public override void ReceivReward(int index)
    {
        if (index < 0 || index >= gifts.Length || index == _currentGiftIndex) return;
        _currentGiftIndex = index;
        _currentGift = index;
        fueMask?.SetActive(true);
        if (fueMask is UIElement mask) mask.RectTransform.AnchoredPosition = ((UIElement)gifts[index].SceneObject).RectTransform.AnchoredPosition;
        _preventWindowClose = true;
        if (playButton is not null) playButton.Interactable = false;
    }

    /// <summary>The tapped gift opens: the step's products are granted, then the step is recorded as received.</summary>
    public void OnGiftClick()
    {
        if (_currentGift < 0) return;
        _currentGift = -1;
        fueMask?.SetActive(false);
        int index = _currentGiftIndex;
        if (rewardPart is { } part && index < part.rewards.Count && !part.rewards[index].Received && part.rewards[index].Pack is { } pack)
        {
            pack.Use();
            pack.Track(ProductTracking.Received);
        }
        // Recorded at once, so that a closed game cannot grant the step twice.
        rewardPart?.ReceivedReward(index);
        InvokeHelper.Invoke(Runtime, OnGiftCallback, ReceiveDelay);
    }

    public void OnGiftCallback()
    {
        if (IsDestroyed) return;
        _preventWindowClose = false;
        if (playButton is not null) playButton.Interactable = true;
        if (_currentGiftIndex >= 0 && _currentGiftIndex < gifts.Length) gifts[_currentGiftIndex].SceneObject.SetActive(false);
    }

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var popup = (UIHalloweenPopup)window;
        var mask = new Panel("Spotlight") { Box = RectBox.At(TextAnchor.MiddleCenter, 230, 230), BackgroundName = SpriteLibrary.Circle, Color = Color.FromBytes(255, 240, 150, 160) };
        mask.Image.RaycastTarget = false;
        area.Children.Add(mask);
        mask.SetActive(false);
        var gifts = new List<Button>();
        var levels = new List<TextBlock>();
        for (int i = 0; i < 4; i++)
        {
            var gift = new Panel("Gift" + i) { Box = RectBox.At(TextAnchor.MiddleCenter, 170, 170, (i - 1.5f) * 210, 0), BackgroundName = EventArt.Chest };
            var level = Text("Level", RectBox.At(TextAnchor.LowerCenter, 170, 50, 0, -50), 34, TitleColor);
            gift.Children.Add(level);
            area.Children.Add(gift);
            gifts.Add(gift.AddComponent(new Button { TargetGraphic = gift.Image }));
            levels.Add(level.TextBlock);
        }
        popup.gifts = [.. gifts];
        popup.giftLevels = [.. levels];
        popup.fueMask = mask;
    }
}
