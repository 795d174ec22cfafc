using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Quests.Days;

/// <summary>
/// A reward popup of the story's progress: the products of a pack, shown, and granted once in the popup's own close
/// (after the opener heard Accepted), then flown to their counters. The back key does nothing. From its opening until
/// it is collected the gift is owed in the save, and a later start shows it again.
/// </summary>
internal abstract class UIStoryRewardPopup : UIPopupWindow
{
    public UIElement? layout;
    public Button? continueBtn;
    public string chapter = "chapter1";
    protected ProductsPack? giftsPack;
    protected readonly List<UIBaseProduct> rewards = [];
    private bool _closing;

    public abstract string PackName { get; }

    /// <summary>The window name the popup is registered under.</summary>
    public abstract string PopupName { get; }

    /// <summary>The day of the chapter the gift is for (0 for a chapter's gift).</summary>
    protected virtual int Day { get => 0; set { } }

    /// <summary>What the pack's coins are reported as coming from.</summary>
    protected abstract string CoinsItemId { get; }

    public ProductsPack? GiftsPack => giftsPack ??= ProductCatalog.Current?.PackStorage.GetPack<ProductsPack>(PackName);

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
                if (product.Source?.GetUI(Runtime) is not { } template) continue;
                var view = SceneObject.Instantiate(template, layout);
                view.SceneObject.SetActive(true);
                view.Origin = product;
                rewards.Add(view);
            }
        }
        else Log.Error("There are no gifrs");
        if (giftsPack is not null) Owe();
        OnOpened();
    }

    private SOwedReward Owed => new() { popup = PopupName, chapter = chapter, day = Day };

    // Kept at once: the cutscene that opened the popup will not play again after a restart.
    private void Owe()
    {
        if (QuestState.Current?.Quests is not { } quests) return;
        var owed = Owed;
        if (quests.OwedRewards.Exists(owed.Same)) return;
        quests.OwedRewards.Add(owed);
        StorageController.Instance?.SaveThroughCutscene();
    }

    /// <summary>Opens the popup of the oldest gift still owed, in the window queue; false when nothing is owed or its
    /// popup is missing or already up.</summary>
    public static bool ShowOwed()
    {
        if (QuestState.Current?.Quests is not { OwedRewards: [var owed, ..] }) return false;
        if (UIMainController.Instance?.GetWindow<UIStoryRewardPopup>(owed.popup) is not { } popup || popup.IsWindowVisible()) return false;
        popup.chapter = owed.chapter;
        popup.Day = owed.day;
        popup.OpenPopup(null, queue: true);
        return true;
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
        QuestState.Current?.Quests?.OwedRewards.RemoveAll(Owed.Same);
        pack.Track(ProductTracking.Received);
        Analytics.AnalyticsController.CoinsReceivedFrom(ProductTracking.CoinsIn(pack.GetBaseProducts()), CoinsItemId, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        StorageController.Instance?.SaveThroughCutscene();   // the gift's cutscene may still run
        foreach (var (product, from) in flights) ProductFlights.Fly(Runtime, product, from);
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
internal sealed class UIDayCompletedRewardPopup : UIStoryRewardPopup
{
    public const string WindowName = UIConstants.POPUP_DAY_COMPLETE;
    public const float JumpDelay = 1.8f;

    public const int ConfettiPieces = 10;
    public const float LidFlight = 0.5f, OpenWait = 0.8f, RevealWait = 0.1f;

    public int day = 1;
    public UIElement? gift, giftLid, giftShine, giftConfetti;
    public Button? openBtn;
    public Engine.UI.TextBlock? dayCompletedText;

    public override string PackName => string.Format("{0}Day{1}Reward", chapter, day);

    public override string PopupName => WindowName;

    protected override int Day { get => day; set => day = value; }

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
        ResetGift();
        gift?.SetActive(true);
        if (gift?.GetComponent<Map.Scene.Pulse>() is { } still) still.Enabled = false;
        this.After(JumpDelay, () =>
        {
            if (!IsWindowVisible() || layout is { Active: true }) return;
            if (gift?.GetComponent<Map.Scene.Pulse>() is { } jump) jump.Enabled = true;
            openBtn?.SceneObject.SetActive(true);
        });
    }

    /// <summary>The open button: the lid flies off, the shine and the confetti burst out, then the rewards show;
    /// continue comes a moment later.</summary>
    public void OpenButton()
    {
        if (openBtn is { } button && !button.SceneObject.ActiveSelf) return;
        openBtn?.SceneObject.SetActive(false);
        dayCompletedText?.SceneObject.SetActive(false);
        if (gift?.GetComponent<Map.Scene.Pulse>() is { } jump) jump.Enabled = false;
        if (gift is Panel box) box.BackgroundName = QuestArt.GiftOpen;
        if (giftLid is Panel lid)
        {
            lid.Transform.LocalMoveTo(lid.Transform.LocalPosition + new Vector2(120, 260), LidFlight, Ease.OutQuad);
            lid.Transform.LocalRotateTo(-70, LidFlight);
            lid.Image.FadeTo(0, LidFlight);
        }
        this.After(OpenWait, () =>
        {
            giftShine?.SetActive(true);
            Burst();
            this.After(RevealWait, Reveal);
        });
    }

    // The confetti fly out in a ring, spinning and fading.
    private void Burst()
    {
        if (giftConfetti is null) return;
        giftConfetti.SetActive(true);
        int i = 0;
        foreach (var piece in giftConfetti.Children.OfType<Panel>())
        {
            float angle = MathF.Tau * i++ / ConfettiPieces;
            piece.Transform.LocalPosition = Vector2.Zero;
            piece.Image.Color = piece.Image.Color with { A = 1 };
            piece.Transform.LocalMoveTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 260, 0.9f, Ease.OutQuad);
            piece.Transform.LocalRotateTo(360, 0.9f, RotateMode.FastBeyond360);
            piece.Image.FadeTo(0, 0.9f, Ease.InQuad);
        }
    }

    private void Reveal()
    {
        gift?.SetActive(false);
        giftShine?.SetActive(false);
        layout?.SetActive(true);
        this.After(1f, () => continueBtn?.SceneObject.SetActive(true));
    }

    private void ResetGift()
    {
        if (gift is Panel box) box.BackgroundName = QuestArt.Gift;
        if (giftLid is Panel lid)
        {
            lid.Transform.LocalPosition = Vector2.Zero;
            lid.Transform.LocalRotation = 0;
            lid.Image.Color = lid.Image.Color with { A = 1 };
        }
        giftShine?.SetActive(false);
        giftConfetti?.SetActive(false);
        dayCompletedText?.SceneObject.SetActive(true);
    }
}

/// <summary>"ChapterCompletedRewardPopup": the chapter's pack ("{chapter}Reward") laid out; continue after 2 s.</summary>
internal sealed class UIChapterCompletedRewardPopup : UIStoryRewardPopup
{
    public const string WindowName = UIConstants.POPUP_CHAPTER_COMPLETE;

    public const string ShareItemId = "Location";

    public UIElement? buttonsBlock, shareButtonsBlock;
    public Button? shareButton, skipShareButton;
    public bool isSharing;

    public override string PackName => string.Format("{0}Reward", chapter);

    public override string PopupName => WindowName;

    protected override string CoinsItemId => Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_CHAPTER;

    /// <summary>The link the share button hands on: the share item with the chapter key.</summary>
    public string ShareLink => $"{ShareItemId}?chapter={Uri.EscapeDataString(chapter)}";

    public override void CreateWindow()
    {
        base.CreateWindow();
        shareButton?.OnClick.AddListener(Share);
        skipShareButton?.OnClick.AddListener(SwitchButtonsPanel);
    }

    protected override void OnOpened()
    {
        continueBtn?.SceneObject.SetActive(false);
        SetShareButton();
        this.After(2f, () => continueBtn?.SceneObject.SetActive(true));
    }

    /// <summary>A fresh opening: with sharing on the share panel shows first.</summary>
    public void SetShareButton()
    {
        isSharing = true;
        SwitchButtonsPanel();
    }

    /// <summary>Plain buttons with sharing off; with it on, one panel and then the other.</summary>
    public void SwitchButtonsPanel() => SharePanels.Switch(buttonsBlock, shareButtonsBlock, ref isSharing);

    /// <summary>The share button: the link goes to the social layer, whose result switches the panels.</summary>
    public void Share()
    {
        Log.Info("[UIChapterCompletedRewardPopup] Shared " + ShareLink);
        if (Runtime.Services.Find<IShareLinks>() is { } share) share.ShareLink(ShareItemId, [chapter], _ => { });
        SwitchButtonsPanel();
    }

    /// <summary>Opens for the chapter <paramref name="finished"/> belongs to (the current one without it) in the window
    /// queue; <paramref name="callback"/> when it closes.</summary>
    public static void Show(Action<PopupCallbackParameters>? callback, Quest? finished = null)
    {
        if (UIMainController.Instance?.GetWindow<UIChapterCompletedRewardPopup>(WindowName) is not { } popup)
        {
            callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.Accepted));
            return;
        }
        string? chapter = finished?.ParentDay?.ParentChapter?.Id;
        popup.chapter = string.Format("chapter{0}", chapter is null ? QuestSystem.CurrentChapterIndex : QuestSystem.ChapterIndexOf(chapter));
        popup.OpenPopup(callback, queue: true);
    }
}
