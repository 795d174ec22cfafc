/*
 * Fills one window for whichever enclosure was set last. CreateWindow wires the buttons and the
 * refusal callback once; after that SetArea has to come before OpenWindow, which reads the area
 * and refreshes everything shown. Lock state and quest counts come from the AnimalArea, the
 * description from the journal's record with the same key. Closing by either button goes through
 * CloseWindow, which also shows the HUD again.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Progress;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Journal;

namespace Mirecove.Game.Quests.Areas;

/// <summary>
/// "AnimalArea": the window an enclosure on the map opens: the area's name and description, its progress through its
/// quests, and the cards of its open quests (paid and started as in the journal). Play and close both close it.
/// </summary>
internal sealed class UIAnimalAreaWindow : UISimpleWindow
{
    public const string WindowName = UIConstants.WINDOW_ANIMAL_AREA;

    public AnimalArea? animalArea;
    public UIQuestAnimalJournal? questsContainer;
    public TextBlock? DayNumberText, descriptionText, progressText;
    public UIProgressBar? progressBar;
    public Button? closeButton;
    public Match3.UI.Start.UIAdditionalMatch3Button? playButton;
    public UIElement? notEnough;
    public TextBlock? notEnoughText;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(CloseWindow);
        if (playButton is not null) playButton.OnClick += CloseWindow;
        if (questsContainer is not null) questsContainer.NotEnough = ShowNotEnough;
    }

    /// <summary>
    /// Only stores the area; a window already open keeps its old contents until OpenWindow runs
    /// again.
    /// </summary>
    public void SetArea(AnimalArea area) => animalArea = area;

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        // Clears a note left from a refusal during an earlier opening.
        notEnough?.SetActive(false);
        if (animalArea is null)
        {
            Log.Error("AnimalArea == null");
            return;
        }
        var data = animalArea.data;
        // A locked area passes null, so the container gets no quest data; this must be set before
        // UpdateQuests.
        if (questsContainer is not null) questsContainer.AnimalArea = animalArea.Unlocked ? data : null;
        questsContainer?.UpdateQuests();
        var area = JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(animalArea.key);
        if (DayNumberText is not null) DayNumberText.Text = Language.Get(string.Format(UIQuestJournal.GROUP_TEXT_FORMAT, animalArea.key), Constants.LOCALIZATION_SHEET_QUESTS);
        // Three cases: an unlocked area gives its description, a locked one the unavailable text,
        // and a key the journal does not know gives an empty text.
        if (descriptionText is not null) descriptionText.Text = area is { Unlocked: true } ? area.LocalizedDescription : area?.UnavailableName ?? "";
        int total = data?.questPack.GetTotalQuestsCount() ?? 0;
        int completed = data?.questPack.GetCompletedQuestsCount() ?? 0;
        // With 2 of 3 quests done the bar gets 3, 2 and 1; with none done Math.Max keeps the third
        // value at 0 instead of -1.
        progressBar?.SetData(total, completed, Math.Max(0, completed - 1), false, completed >= total);
        if (progressText is not null) progressText.Text = string.Format("{0} / {1}", completed, total);
    }

    /// <summary>Closing brings the map's HUD back.</summary>
    public override void CloseWindow()
    {
        base.CloseWindow();
        if (UIMainController.Instance is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI))
            (windows.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud)?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    /// <summary>A price the player cannot pay: the stars info explains it, or the window's note says how to earn it.</summary>
    public void ShowNotEnough(SoftCurrencyType currency)
    {
        if (UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.WINDOW_STARS_INFO) is { } info)
        {
            // This window closes before the popup opens, and the note below is skipped, whichever
            // currency was short.
            CloseWindow();
            info.OpenPopup(null, queue: false);
            return;
        }
        // Any currency other than coins gets the stars text.
        if (notEnoughText is not null)
            notEnoughText.Text = Language.Get(currency == SoftCurrencyType.Coins ? "Quest.NotEnoughCoins" : "Quest.NotEnoughStars", Constants.LOCALIZATION_SHEET_QUESTS);
        notEnough?.SetActive(true);
    }
}
