using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Quests.Days;

/// <summary>
/// A reward popup of the story's progress: the products of a pack, shown, and granted once in the popup's own close
/// (after the opener heard Accepted), then flown to their counters. The back key does nothing.
/// </summary>
public abstract class UIStoryRewardPopup : UIPopupWindow
{
    public UIElement? layout;
    public Button? continueBtn;
    public string chapter = "chapter1";
    protected ProductsPack? giftsPack;
    protected readonly List<UIBaseProduct> rewards = [];
    private bool _closing;

    public abstract string PackName { get; }

    /// <summary>What the pack's coins are reported as coming from.</summary>
    protected abstract string CoinsItemId { get; }

    public ProductsPack? GiftsPack => giftsPack ??= GameController.Instance?.ProductPackStorage.GetPack<ProductsPack>(PackName);

    public override void CreateWindow()
    {
        base.CreateWindow();
        continueBtn?.OnClick.AddListener(Open);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        _closing = false;
        giftsPack = null;
        ClearRewards();
        if (GiftsPack is { } pack && layout is not null)
        {
            foreach (var product in pack.Products)
            {
                if (product.Source?.GetUI() is not { } template) continue;
                var view = SceneObject.Instantiate(template, layout);
                view.SceneObject.SetActive(true);
                view.Origin = product;
                rewards.Add(view);
            }
        }
        else Log.Error("There are no gifrs");
        OnOpened();
    }

    protected virtual void OnOpened() { }

    /// <summary>The continue button: the popup closes, answering Accepted, and grants its pack.</summary>
    public virtual void Open() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));

    public override void CloseWindow(PopupCallbackParameters p)
    {
        if (_closing || !IsWindowVisible()) return;
        _closing = true;
        var pack = giftsPack;
        var flights = rewards.Where(v => v is { IsDestroyed: false } && v.Origin is Product).Select(v => ((Product)v.Origin!, v.Transform.Position)).ToList();
        base.CloseWindow(p);
        giftsPack = null;
        if (pack is null) return;
        pack.Use();
        pack.Track(ProductTracking.Received);
        Analytics.AnalyticsController.CoinsReceivedFrom(Analytics.AnalyticsController.CoinsIn(pack.GetBaseProducts()), CoinsItemId, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        StorageController.Instance?.SaveAll(false);
        foreach (var (product, from) in flights) ProductFlights.Fly(product, from);
        ClearRewards();
    }

    public override void CloseWindow()
    {
        if (IsWindowVisible() && !_closing)
        {
            CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));
            return;
        }
        base.CloseWindow();
    }

    public override void TryCloseWindowByEscapeButton() { }

    private void ClearRewards()
    {
        rewards.Clear();
        if (layout is null) return;
        foreach (var child in layout.Children.ToList()) child.Destroy();
    }
}

/// <summary>"DayCompletedRewardPopup": a gift box jumps until it is opened; it shows the day's pack
/// ("{chapter}Day{day}Reward"); continue collects it.</summary>
public sealed class UIDayCompletedRewardPopup : UIStoryRewardPopup
{
    public const string NAME = "DayCompletedRewardPopup";
    public const float JumpDelay = 1.8f;

    public int day = 1;
    public UIElement? gift;
    public Button? openBtn;
    public Engine.UI.TextBlock? dayCompletedText;

    public override string PackName => string.Format("{0}Day{1}Reward", chapter, day);

    protected override string CoinsItemId => Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_DAY;

    public override void CreateWindow()
    {
        base.CreateWindow();
        openBtn?.OnClick.AddListener(OpenButton);
    }

    protected override void OnOpened()
    {
        layout?.SetActive(false);
        continueBtn?.SceneObject.SetActive(false);
        openBtn?.SceneObject.SetActive(false);
        gift?.SetActive(true);
        if (gift?.GetComponent<Map.Scene.Pulse>() is { } still) still.Enabled = false;
        this.After(JumpDelay, () =>
        {
            if (!IsWindowVisible() || layout is { Active: true }) return;
            if (gift?.GetComponent<Map.Scene.Pulse>() is { } jump) jump.Enabled = true;
            openBtn?.SceneObject.SetActive(true);
        });
    }

    /// <summary>The open button: the box opens and the rewards show; continue comes a moment later.</summary>
    public void OpenButton()
    {
        openBtn?.SceneObject.SetActive(false);
        gift?.SetActive(false);
        layout?.SetActive(true);
        this.After(1f, () => continueBtn?.SceneObject.SetActive(true));
    }
}

/// <summary>"ChapterCompletedRewardPopup": the chapter's pack ("{chapter}Reward") laid out; continue after 2 s.</summary>
public sealed class UIChapterCompletedRewardPopup : UIStoryRewardPopup
{
    public const string NAME = "ChapterCompletedRewardPopup";

    public override string PackName => string.Format("{0}Reward", chapter);

    protected override string CoinsItemId => Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_CHAPTER;

    protected override void OnOpened()
    {
        continueBtn?.SceneObject.SetActive(false);
        this.After(2f, () => continueBtn?.SceneObject.SetActive(true));
    }

    /// <summary>Opens for the chapter <paramref name="finished"/> belongs to (the current one without it) in the window
    /// queue; <paramref name="callback"/> when it closes.</summary>
    public static void Show(Action<PopupCallbackParameters>? callback, Quest? finished = null)
    {
        if (UIMainController.Instance?.GetWindow<UIChapterCompletedRewardPopup>(NAME) is not { } popup)
        {
            callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.Accepted));
            return;
        }
        string? chapter = finished?.ParentDay?.ParentChapter?.Id;
        popup.chapter = string.Format("chapter{0}", chapter is null ? QuestSystem.CurrentChapterIndex : QuestSystem.ChapterIndexOf(chapter));
        popup.OpenPopup(callback, queue: true);
    }
}
