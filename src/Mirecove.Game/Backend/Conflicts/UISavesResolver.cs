using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Backend.Conflicts;

/// <summary>
/// "SavesResolverWindow": the game on this device beside the game saved online (level, coins, stars, save time);
/// the player picks one and confirms it in "AskForSavesResolvePopup". Backing out of the confirmation shows both
/// choices again; only a confirmed choice settles the case.
/// </summary>
internal sealed class UISavesResolver : UIPopupWindow
{
    /// <summary>The sheet of its texts: the one shipped with the program, as the window can open before the text package.</summary>
    public const string Sheet = "Predef";

    public TextBlock? titleText, descText;
    public TextBlock? currentLevelText, currentCoinsText, currentStarText, serverLevelText, serverCoinsText, serverStarText;
    public TextBlock? currentTimeText, serverTimeText;
    public SceneObject? data, bg, keepButton, takeButton;

    /// <summary>Told true to stay with the current game, false to take the saved one.</summary>
    public Action<bool>? SelectCallBack;

    public int levelIdOld, levelIdNew;

    // The progress on this device as the window opened (a copy: the save switch replaces the record).
    private SaveSide? _before;

    public override void CreateWindow()
    {
        Foundation.Windows.Service.WindowKit.OnClick(keepButton, SelectCurrentGame);
        Foundation.Windows.Service.WindowKit.OnClick(takeButton, SelectServerSaves);
        base.CreateWindow();
    }

    /// <summary>Opens with both saves shown; <paramref name="select"/> gets the confirmed choice.</summary>
    public void Show(BaseResolverBehaviour behaviour, SaveUserData local, SaveUserData server, Action<bool> select)
    {
        OpenWindow();
        ShowContent(true);
        levelIdOld = local.progressData.Match3Level;
        _before = SaveSide.Of(local.progressData);
        Set(titleText, Language.Get(behaviour.GetTitleTextKey(), Sheet));
        Set(descText, Language.Get(behaviour.GetDescTextKey(), Sheet));
        Fill(local, currentLevelText, currentCoinsText, currentStarText, currentTimeText);
        Fill(server, serverLevelText, serverCoinsText, serverStarText, serverTimeText);
        SelectCallBack = select;
    }

    public void SelectCurrentGame() => Ask(true);

    public void SelectServerSaves() => Ask(false);

    /// <summary>Closes without answering the popup callback; notes the level now current.</summary>
    public override void CloseWindow()
    {
        levelIdNew = CurrentProgress()?.Match3Level ?? levelIdOld;
        base.CloseWindow();
    }

    private static ProgressData? CurrentProgress() => GlobalStorageController.Instance.LocalStorage.CachedUserProgress?.progressData;

    // Once the choice took effect: what the device held before beside what is current now.
    private void ReportSettled()
    {
        if (_before is not { } before || CurrentProgress() is not { } now) return;
        _before = null;
        levelIdNew = now.Match3Level;
        Runtime.Services.Find<ISaveConflictReport>()?.Resolved(before, SaveSide.Of(now));
    }

    /// <summary>The back key does not dismiss the choice: a case stays open until the player confirms one.</summary>
    public override void TryCloseWindowByEscapeButton() { }

    private void Ask(bool keepCurrent)
    {
        if (UIMainController.Instance?.GetWindow<UIAskForSavesResolvePopup>(UIAskForSavesResolvePopup.WindowName) is not { } popup) return;
        var (level, coins, stars, time) = keepCurrent
            ? (currentLevelText, currentCoinsText, currentStarText, currentTimeText)
            : (serverLevelText, serverCoinsText, serverStarText, serverTimeText);
        popup.Ask(keepCurrent, level?.Text, coins?.Text, stars?.Text, time?.Text, confirmed: () =>
        {
            var select = SelectCallBack;
            SelectCallBack = null;
            CloseWindow();
            select?.Invoke(keepCurrent);
            ReportSettled();
        }, closed: () => ShowContent(true));
        ShowContent(false);
    }

    private void ShowContent(bool shown)
    {
        data?.SetActive(shown);
        bg?.SetActive(shown);
    }

    private static void Fill(SaveUserData save, TextBlock? level, TextBlock? coins, TextBlock? stars, TextBlock? time)
    {
        var progress = save.progressData;
        Set(level, progress.Match3Level.ToString(CultureInfo.InvariantCulture));
        Set(coins, progress.SavedCoins.ToString(CultureInfo.InvariantCulture));
        Set(stars, progress.Stars.ToString(CultureInfo.InvariantCulture));
        Set(time, SavesConflictResolver.FormatTime(progress.SaveTime));
    }

    private static void Set(TextBlock? block, string text)
    {
        if (block is not null) block.Text = text;
    }
}
