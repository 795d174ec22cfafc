using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The level-complete window ("LevelComplete"): the coins and stars won; the continue button flies them to the
/// player's counters, completes the level in the game state once per opening and leaves the level. The back key
/// continues at once, skipping the flight.
/// </summary>
public class UILevelCompleteWindow : UILevelWindow
{
    public TextBlock? coinText, starText;
    public SceneObject? continueObject;
    public LevelCompleteCollection? collection;

    private List<LevelReward> rewardsData = [];
    private bool _applyProgress;
    private bool _armed;

    public IReadOnlyList<LevelReward> Rewards => rewardsData;

    public override void CreateWindow()
    {
        WindowKit.OnClick(continueObject, OnContinueClick);
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data) => rewardsData = data.Rewards ?? [];

    public override void OpenWindow()
    {
        base.OpenWindow();
        _applyProgress = false;
        HUDController.HideHUD();
        int coins = rewardsData.FirstOrDefault(r => r.type == SoftCurrencyType.Coins)?.count ?? 0;
        int stars = rewardsData.LastOrDefault(r => r.type == SoftCurrencyType.Stars)?.count ?? 0;
        if (coinText is not null) coinText.Text = coins.ToString();
        if (starText is not null) starText.Text = stars.ToString();
        // The rewards are already in the game state (credited when the level was won): the counters start below them.
        var game = GameController.Instance is { } g && g.IsProgressLoaded() ? g : null;
        collection?.Prepare((game?.GetStars() ?? stars) - stars, (game?.GetCoins() ?? coins) - RewardCoins(),
            LevelLoadController.Match3Type != Match3Type.Event);
        _armed = true;
        continueObject?.SetActive(true);
        AudioAssistant.Shot("Win");
    }

    /// <summary>The continue button: once per opening, the flight and then <see cref="ButtonContinueAction"/>.</summary>
    public void OnContinueClick()
    {
        if (!_armed || !IsWindowVisible()) return;
        _armed = false;
        continueObject?.SetActive(false);
        StartRoutine(RewardRoutine());
    }

    private IEnumerator<Wait> RewardRoutine()
    {
        if (collection is not null) yield return Wait.For(collection.Collect(rewardsData));
        ButtonContinueAction();
    }

    /// <summary>Completes the level (once) and leaves it.</summary>
    public void ButtonContinueAction()
    {
        if (!IsWindowVisible()) return;
        CompleteLevel();
        LevelExit.LeaveLevel();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape) ButtonContinueAction();
    }

    private void CompleteLevel()
    {
        _armed = false;
        CloseWindow();
        if (!_applyProgress)
        {
            _applyProgress = true;
            LevelExit.CompleteLevel();
        }
        StopAllRoutines();
    }

    private int RewardCoins() => rewardsData.Where(r => r.type == SoftCurrencyType.Coins).Sum(r => r.count);
}
