using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.InfinityLevels;

/// <summary>A view of the infinity-levels popup: told the event at the first filling, on every refresh and on play.</summary>
internal abstract class UIInfinityLevelsEventItemHandler : UIEventHandler
{
    public virtual void OnInit(InfinityLevelsEventItem item) { }

    public virtual void OnStartLevel(InfinityLevelsEventItem item) { }

    public virtual void UpdateProgress(InfinityLevelsEventItem item) { }
}

/// <summary>The stage's title; a complete stage moves the window on to the next stage and the popup refreshes again.</summary>
internal sealed class UIStageInfinityLevelsEventItemHandler : UIInfinityLevelsEventItemHandler
{
    public const string STAGE_LOCALIZATION = "Infinitylevels.Stage";

    public TextBlock? stageText;
    public UIInfinityLevelsPopup? popup;

    public override void UpdateProgress(InfinityLevelsEventItem item)
    {
        if (item.GetPart<InfinityLevelEventPart>() is not { } levelPart || levelPart.GetBlock() is not { } block) return;
        if (stageText is not null) stageText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, STAGE_LOCALIZATION, "Stage {0}"), block.stage + 1));
        if (block.maxLevel <= 0 || block.currentLevel < block.maxLevel) return;
        levelPart.IncreaseStage();
        popup?.UpdateElements();
    }
}

/// <summary>The line of the stage's levels and the stage's last level, where the stage gift waits.</summary>
internal sealed class UILineInfinityLevelsEventItemHandler : UIInfinityLevelsEventItemHandler
{
    public TextBlock? lastLevelText;
    public UIInfinityProgressLine? progressBar;

    public override void UpdateProgress(InfinityLevelsEventItem item)
    {
        if (item.GetPart<InfinityLevelEventPart>() is not { } levelPart || levelPart.GetBlock() is not { } block) return;
        progressBar?.SetData(block.currentLevel, block.minLevel, block.maxLevel);
        if (lastLevelText is not null) lastLevelText.Text = (block.maxLevel - 1).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The play button: it cannot be pressed while the stage is complete (the refresh that moves it on frees it).</summary>
internal sealed class UIMatch3ButtonInfinityLevelsEventItemHandler : UIInfinityLevelsEventItemHandler
{
    public Button? match3Button;

    public override void UpdateProgress(InfinityLevelsEventItem item)
    {
        if (item.GetPart<InfinityLevelEventPart>() is not { } levelPart || levelPart.GetBlock() is not { } block || match3Button is null) return;
        match3Button.SceneObject.SetActive(true);
        match3Button.Interactable = block.maxLevel <= 0 || block.currentLevel < block.maxLevel;
    }
}

/// <summary>
/// The stage gift: drawn at the first refresh of a stage (so it is shown before it is won) and kept, also across a
/// restart; a complete stage grants it once and the next stage draws anew. After the last stage of a picture the
/// picture's window follows.
/// </summary>
internal sealed class UIGiftEventItemHandler : UIInfinityLevelsEventItemHandler
{
    public SceneObject? giftProducts;
    public TextBlock? caption;
    public ProductsPackWithWeight? reward;

    private bool _justGranted;

    /// <summary>The products granted by the last complete stage (empty until one is).</summary>
    public List<Product> Granted { get; } = [];

    public override void UpdateProgress(InfinityLevelsEventItem item)
    {
        if (item.GetPart<InfinityLevelEventPart>() is not { } levelPart || levelPart.GetBlock() is not { } block) return;
        var rewardPart = item.GetPart<InfinityLevelRewardPart>();
        if (reward is null)
        {
            Log.Info("CheckRewards");
            reward = rewardPart?.GetReward();
        }
        // The refresh right after a grant draws the next gift and leaves the granted one on show.
        if (_justGranted)
        {
            _justGranted = false;
            return;
        }
        bool complete = CheckLevel(block) && rewardPart is not null && reward is not null;
        if (caption is not null) caption.SetLocalized(() => complete ? Texts.Get(Runtime, "Events.StageGiftOpened", "Stage complete! Your gift:") : Texts.Get(Runtime, "Events.StageGift", "Stage gift"));
        if (giftProducts is not null) Chests.UIChestCards.Row(giftProducts, reward?.Products ?? []);
        if (!complete) return;
        Log.Info("Initialize rewards");
        GiftCallback(rewardPart!, levelPart);
    }

    public static bool CheckLevel(LevelBlock levelBlock) => levelBlock.maxLevel > 0 && levelBlock.currentLevel >= levelBlock.maxLevel;

    private void GiftCallback(InfinityLevelRewardPart rewardPart, InfinityLevelEventPart levelPart)
    {
        Granted.Clear();
        Granted.AddRange(reward?.Products ?? []);
        rewardPart.GrantStageGift();
        reward = null;
        _justGranted = true;
        Backend.Save.StorageController.Of(Runtime)?.SaveAll(false);
        // A finished picture of levels is shown once its last stage's gift is in.
        int won = levelPart.BranchLevel - 1;
        if (won > 0 && won % UIPictureOpenWindow.LevelsPerPicture == 0) StartRoutine(ClosePopUpAndOpenPictureWindow());
    }

    /// <summary>A second after the gift: the picture's window opens and the endless popup closes as the back key would.</summary>
    public IEnumerator<Engine.Routines.Wait> ClosePopUpAndOpenPictureWindow()
    {
        yield return Engine.Routines.Wait.Seconds(1);
        if (EventWindows.Get(Runtime, UIConstants.POPUP_PICTURE_OPEN) is UIPopupWindow pictureWindow) pictureWindow.OpenWindow();
        EventWindows.Get(Runtime, UIConstants.POPUP_INFINITY_LEVELS)?.TryCloseWindowByEscapeButton();
    }
}

/// <summary>The stage's levels as numbered markers, from the stage's first level to the one before its last.</summary>
internal sealed class UIInfinityProgressLine : UIProgressLine
{
    public int minStartValue, maxStartValue;

    public void SetData(int needValue, int minStartValue, int maxStartValue)
    {
        this.minStartValue = minStartValue;
        this.maxStartValue = maxStartValue;
        SetData(maxStartValue - minStartValue + 1, needValue - minStartValue, 0, false, false);
    }

    /// <summary>A stage never shows more markers than it has levels: extra markers of a longer stage are hidden.</summary>
    public override void SetElementsState()
    {
        int shown = Math.Max(0, maxValue - 1);
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].SceneObject.SetActive(i < shown);
            elements[i].SetState(State(i, needValue), i + minStartValue);
        }
        if (layout is not null) layout.Childrens = [.. elements.Take(shown).Select(e => e.SceneObject.Transform)];
    }
}

/// <summary>The infinity popup's content: the handlers and their views, the gift handler first.</summary>
internal static class InfinityHandlers
{
    public static void Build(UIInfinityLevelsPopup popup, UIElement area)
    {
        var stage = Text("Stage", RectBox.At(TextAnchor.UpperCenter, 860, 70, 0, -10), 48, TitleColor);
        area.Children.Add(stage);
        var line = UIProgressLine.Build(area, RectBox.At(TextAnchor.UpperCenter, 640, 100, -60, -110), 600, new UIInfinityProgressLine());
        var gift = Picture(area, "Gift", RectBox.At(TextAnchor.UpperCenter, 110, 110, 340, -55), Economy.EconomyArt.Gift);
        var last = Text("LastLevel", RectBox.At(TextAnchor.LowerCenter, 110, 40, 0, -40), 30, TitleColor);
        FitNumber(last);
        gift.Children.Add(last);
        var caption = Text("GiftCaption", RectBox.At(TextAnchor.LowerCenter, 860, 50, 0, 200), 34, TextColor);
        area.Children.Add(caption);
        var products = new UIElement("GiftProducts") { Box = RectBox.At(TextAnchor.LowerCenter, 860, 180, 0, 10) };
        area.Children.Add(products);
        var system = popup.eventSystem!;
        system.AddHandler(area.AddComponent(new UIStageInfinityLevelsEventItemHandler { stageText = stage.TextBlock, popup = popup }));
        system.AddHandler(area.AddComponent(new UILineInfinityLevelsEventItemHandler { progressBar = line, lastLevelText = last.TextBlock }));
        system.AddHandler(area.AddComponent(new UIMatch3ButtonInfinityLevelsEventItemHandler { match3Button = popup.playButton }));
        // The gift sees a complete stage before the stage handler moves the window on.
        system.InsertHandler(area.AddComponent(new UIGiftEventItemHandler { giftProducts = products, caption = caption.TextBlock }));
    }
}
