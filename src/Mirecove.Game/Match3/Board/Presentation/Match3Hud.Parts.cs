/*
 * Builds and fills the card that tells how a level ended, and holds the goal slots of the top
 * panel. Awake runs BuildResult once the canvas exists, and the card stays hidden until ShowResult
 * rewrites its texts, rewards and button layout, so one card serves level after level. A press on
 * either button leaves through ResultChosen; the card itself stays up until HideResult or
 * ShowUnavailable takes it away. Goal slots are made, placed and destroyed by the HUD's
 * collect-panel methods, which pass them their counts.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Match3.Board.Presentation;

public sealed partial class Match3Hud
{
    private Panel _result = null!;
    private Label _resultTitle = null!;
    private Label _resultText = null!;
    private TextButton _again = null!;
    private TextButton _next = null!;
    private UIElement _rewards = null!;
    private Label _rewardStars = null!;
    private Label _rewardCoins = null!;

    /// <summary>The result card's buttons: play the level again, the next level.</summary>
    public TextButton AgainButton => _again;

    public TextButton NextButton => _next;

    /// <summary>The result card on show.</summary>
    public bool IsResultShown => _result.ActiveSelf;

    /// <summary>
    /// Shows the result card: won (with the stars and coins won, and "next"), lost (with "again"; a timer level lost
    /// as out of time), or left by the player (with "again").
    /// </summary>
    public void ShowResult(bool won, bool timeUp = false, bool left = false, IReadOnlyList<LevelReward>? rewards = null)
    {
        // The first true flag decides: a win hides the other two, and a level the player left
        // reads as left even if it was a timer level.
        _resultTitle.SetLocalized(won ? Key(Runtime, "Match3Hud.Won", "Level complete!")
            : left ? Key(Runtime, "Match3Hud.Left", "Level left")
            : timeUp ? Key(Runtime, "Match3Hud.LostTime", "Out of time") : Key(Runtime, "Match3Hud.Lost", "Out of moves"));
        _resultText.SetLocalized(won ? Key(Runtime, "Match3Hud.WonText", "Well played!")
            : left ? Key(Runtime, "Match3Hud.LeftText", "Try it again?") : Key(Runtime, "Match3Hud.LostText", "So close! Try again?"));
        // Rewards of the same type add up, so Coins 20 and Coins 30 show as "+50"; other types are
        // skipped, and a null list counts as empty.
        int stars = 0, coins = 0;
        foreach (var reward in rewards ?? [])
        {
            if (reward.type == SoftCurrencyType.Stars) stars += reward.count;
            else if (reward.type == SoftCurrencyType.Coins) coins += reward.count;
        }
        _rewards.SetActive(won && stars + coins > 0);
        _rewardStars.Text = "+" + stars;
        _rewardCoins.Text = "+" + coins;
        // With rewards the text moves up to make room: 80 high around 80 it spans 40 to 120, clear
        // of the row's -75 to 35. In its usual place, -20 to 80, the two would overlap.
        _resultText.Box = won && stars + coins > 0 ? RectBox.Centered(700, 80, 0, 80) : RectBox.Centered(700, 100, 0, 30);
        // Shown after a win even if no further level exists; Match3SceneFlow then answers the
        // press by playing the same level.
        _next.SetActive(won);
        // After a win the buttons share the bottom edge, 300 wide at -170 and 170, which leaves a
        // gap of 40. Alone, this one is wider and centred.
        _again.Box = won ? RectBox.At(TextAnchor.LowerCenter, 300, 110, -170, 50) : RectBox.At(TextAnchor.LowerCenter, 380, 120, 0, 50);
        _result.SetActive(true);
    }

    public void HideResult() => _result.SetActive(false);

    private void BuildResult()
    {
        // The buttons look up ResultChosen when pressed, so its handler may be set after the card
        // is built; without one a press does nothing. False asks for the same level, true for the
        // next.
        _result = new Panel("Result")
        {
            Box = RectBox.Centered(820, 560, 0, 60),
            BackgroundName = SpriteLibrary.RoundedPanel,
            Color = PanelColour,
            Children =
            {
                (_resultTitle = new Label("ResultTitle") { Box = RectBox.Edge(RectEdge.Top, 130, new Insets(30, 50, 30, 0)), FontSize = 72, Color = Ink, Alignment = TextAnchor.MiddleCenter }),
                (_resultText = new Label("ResultText") { Box = RectBox.Centered(700, 100, 0, 30), FontSize = 44, Color = Ink.WithAlpha(0.8f), Alignment = TextAnchor.MiddleCenter }),
                (_again = new TextButton("Again") { FontSize = 44, Clicked = () => ResultChosen?.Invoke(false) }),
                (_next = new TextButton("Next") { Box = RectBox.At(TextAnchor.LowerCenter, 300, 110, 170, 50), FontSize = 44, Clicked = () => ResultChosen?.Invoke(true) }),
            },
        };
        _rewards = RewardsRow(out _rewardStars, out _rewardCoins);
        _result.Children.Add(_rewards);
        _again.SetLocalized(Key(Runtime, "Match3Hud.Again", "Play again"));
        _next.SetLocalized(Key(Runtime, "Match3Hud.Next", "Next level"));
        _again.Image.Color = Color.FromHex("#FFC94A");
        _next.Image.Color = Color.FromHex("#7ED957");
        _result.SetParent(_canvas, worldPositionStays: false);
        _result.SetActive(false);
    }

    // The stars and coins of a won level, side by side under the title.
    private static UIElement RewardsRow(out Label stars, out Label coins)
    {
        var row = new UIElement("Rewards") { Box = RectBox.Centered(620, 110, 0, -20) };
        stars = Reward(row, "Stars", Economy.EconomyArt.Star, -150);
        coins = Reward(row, "Coins", Economy.EconomyArt.Coin, 150);
        return row;
    }

    private static Label Reward(UIElement row, string name, string sprite, float x)
    {
        // The icon and its count sit either side of x: for -150 the icon is centred at -220 and
        // the count at -100.
        var icon = new Panel(name + "Icon") { Box = RectBox.Centered(96, 96, x - 70, 0), BackgroundName = sprite };
        icon.Image.PreserveAspect = true;
        icon.Image.RaycastTarget = false;
        var count = new Label(name) { Box = RectBox.Centered(160, 90, x + 50, 0), FontSize = 60, Color = Ink, Alignment = TextAnchor.MiddleLeft };
        row.Children.Add(icon);
        row.Children.Add(count);
        return count;
    }

    // One goal: the chip to collect and how many are still wanted; a tick once it is done.
    private sealed class GoalSlot
    {
        /// <summary>
        /// Root gets neither parent nor box here; AddSlotToCollectPanel attaches it and LayoutSlots
        /// spaces all slots anew.
        /// </summary>
        public GoalSlot(int id, int need)
        {
            Need = need;
            Root = new UIElement("Goal_" + id);
            Icon = new Panel("Icon") { Box = RectBox.Centered(104, 104, 0, 26), BackgroundName = BoardDressing.SpriteFor(id) };
            Icon.Image.RaycastTarget = false;
            Icon.SetParent(Root, worldPositionStays: false);
            Count = new Label("Count") { Box = RectBox.Centered(200, 56, 0, -54), FontSize = 46, Color = Ink, Alignment = TextAnchor.MiddleCenter, Text = need.ToString() };
            Count.SetParent(Root, worldPositionStays: false);
        }

        public UIElement Root { get; }
        /// <summary>
        /// Its centre is the point GetCollectPanelSlotPos reports for this goal.
        /// </summary>
        public Panel Icon { get; }
        public Label Count { get; }
        /// <summary>
        /// Stands in when SetCollectPanelSlotData is given a need of zero or less.
        /// </summary>
        public int Need { get; }

        public void Set(int collected, int need)
        {
            // Clamped because more may be collected than needed: 5 of 12 shows "7", 14 of 12 shows
            // the tick. The colour is set both ways, so a slot can return from done to counting.
            int left = Math.Max(0, need - collected);
            Count.Text = left == 0 ? "✓" : left.ToString();
            Count.Color = left == 0 ? Color.FromHex("#2E9E5B") : Ink;
        }
    }
}
