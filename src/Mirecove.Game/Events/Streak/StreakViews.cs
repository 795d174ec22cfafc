/*
 * Shows a win streak in four places: a stage track with a swimming fish, a piece of the
 * level-start window, an in-level reward popup and a give-up warning. Static build methods make
 * the element trees in code and hand the parts to the window's fields; once an event item is
 * bound, opening or updating reads the stage from its CurrentLevel and the rewards from its
 * StagePacks. The first three windows show rewards on UIStreakItem cards, where card i stands for
 * stage i + 1, so stage 0 has no current card. They differ in what they show past the last stage.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Streak;

/// <summary>
/// The streak event's popup: a track of stages with each stage's reward above it and a fish that swims from stage to
/// stage. Rewards of passed stages carry a check mark, the current one bubbles and pulses, those ahead are grey. The
/// fish is placed without moving the first time, and swims only when the stage went up since it was shown last.
/// </summary>
internal sealed class UIStreakEventPopup : UISpecialEventPopup
{
    public const float SwimSeconds = 0.8f;

    /// <summary>
    /// The arrays are offset by one: fishPoints[n] and dripsGO[n] belong to stage n, with 0 as the
    /// start, while items[n - 1] is the card of stage n.
    /// </summary>
    public UIStreakItem[] items = [];
    public Vector2[] fishPoints = [];
    public SceneObject[] dripsGO = [];
    public UIElement? fishGO;
    /// <summary>
    /// The stage shown by the last update; -1 means none yet, which makes UpdateElements place the
    /// fish without a swim.
    /// </summary>
    public int oldStage = -1;

    private Tween? _swim;

    public bool FishSwims => _swim is { IsActive: true };

    /// <summary>
    /// Brings the fish, cards and progress text in line with the event's stage. A second call at
    /// the same stage ends a running swim and puts the fish on its stop. Throws when no event is
    /// bound.
    /// </summary>
    public override void UpdateElements()
    {
        var item = (StreakEventItem)(m_Item ?? throw new InvalidOperationException("The streak popup is bound to no streak event"));
        foreach (var drip in dripsGO) drip.SetActive(false);
        int stage = item.CurrentLevel;
        // With four points, stage 5 gives idx 3, so the fish stays at the last stop; with no
        // points idx is -1, which PlaceFish ignores.
        int idx = Math.Min(stage, fishPoints.Length - 1);
        if (oldStage < stage)
        {
            int previous = oldStage;
            oldStage = stage;
            // However far the stage rose, the fish swims only the last leg: from 0 to 2 it is put
            // on stop 1 and swims to stop 2. With four points, stage 4 and up have no leg of their
            // own, so the fish is just placed.
            if (previous == -1 || stage >= fishPoints.Length || idx < 1) PlaceFish(idx);
            else
            {
                PlaceFish(idx - 1);
                SwimTo(idx);
                // The stop being left drips shortly before the swim ends, the reached stop after
                // it. At stage 3 the second call asks for the last of four drips, which ShowDrip
                // drops.
                this.After(0.7f, () => ShowDrip(stage - 1));
                this.After(1.5f, () => ShowDrip(stage));
            }
        }
        else
        {
            // The stage can also fall. After 3 to 0, storing the 0 lets the next rise to 1 swim; a
            // kept 3 would hide that rise.
            oldStage = stage;
            PlaceFish(idx);
        }
        var packs = item.StagePacks;
        for (int i = 0; i < packs.Count && i < items.Length; i++)
        {
            var view = items[i];
            view.Init(packs[i]);
            // Traced for stage 2 with three packs: card 0 is passed and checked, card 1 is current
            // with bubbles and pulse, card 2 is grey.
            if (i < stage - 1)
            {
                // The last card keeps its products beside the check mark once the whole track is
                // passed, as at stage 4 with three packs.
                if (i < packs.Count - 1) view.PointsOff();
                view.CheckOn();
            }
            else
            {
                view.PointsOn();
                view.CheckOff();
            }
            bool current = stage == i + 1;
            view.SetBubbles(current);
            if (current) view.StartAnimate();
            else view.StopAnimate();
            // Zero time and delay set the saturation at once instead of fading it. The current
            // card, i == stage - 1, is in colour too.
            if (i < stage) view.Activate(0, 0);
            else view.Deactivate(0, 0);
        }
        // The text function keeps the stage of this update but reads MaxLevel when it runs.
        if (progressText is not null)
            progressText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.StreakStage", "Wins in a row: {0} of {1}"), stage, item.MaxLevel));
    }

    /// <summary>
    /// Ends a running swim first, since its next step would overwrite the position set here. An
    /// index outside fishPoints leaves the fish where it is.
    /// </summary>
    private void PlaceFish(int index)
    {
        _swim?.Kill();
        if (fishGO is not null && index >= 0 && index < fishPoints.Length) fishGO.RectTransform.AnchoredPosition = fishPoints[index];
    }

    /// <summary>
    /// Starts from where the fish stands, so PlaceFish has to run before it. The index is not
    /// checked here; UpdateElements passes 1 to fishPoints.Length - 1.
    /// </summary>
    private void SwimTo(int index)
    {
        if (fishGO is null) return;
        var from = fishGO.RectTransform.AnchoredPosition;
        var to = fishPoints[index];
        // The sine lifts the fish along an arc: 0 at t = 0, 60 at t = 0.5 and back to 0 at t = 1,
        // so it lands on the target point.
        _swim = Tweens.Float(fishGO, 0, 1, SwimSeconds, t => fishGO.RectTransform.AnchoredPosition = Vector2.Lerp(from, to, t) + new Vector2(0, 60 * MathF.Sin(t * MathF.PI)), Ease.InOutCubic);
    }

    /// <summary>Restarts drip <paramref name="n"/>; the last drip is never shown this way.</summary>
    public void ShowDrip(int n)
    {
        // UpdateElements calls this with a delay, so the popup may be destroyed by then. Switching
        // off before on gives a drip that is still active a new activation.
        if (IsDestroyed || n < 0 || n >= dripsGO.Length - 1) return;
        dripsGO[n].SetActive(false);
        dripsGO[n].SetActive(true);
    }

    /// <summary>
    /// The window must be a UIStreakEventPopup, or the cast throws; its fields are set only at the
    /// end, when all parts exist.
    /// </summary>
    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var popup = (UIStreakEventPopup)window;
        // The fish starts left of the three cards, which stand in the middle over their stops.
        var track = new Panel("Track") { Box = RectBox.At(TextAnchor.LowerCenter, 740, 26, -45, 60), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(120, 190, 235, 255) };
        track.Image.RaycastTarget = false;
        area.Children.Add(track);
        var points = new Vector2[4];
        var drips = new SceneObject[4];
        var items = new UIStreakItem[3];
        for (int i = 0; i < 4; i++)
        {
            // The stops and the cards over them keep the last card, with its bubbles, inside the popup.
            float x = i == 0 ? -400 : -230 + (i - 1) * 230;
            // The stops stand at x = -400, -230, 0 and 230; the fish point lies 20 above each
            // stop's centre.
            points[i] = new Vector2(x, -170);
            var stop = new Panel("Stop" + i) { Box = RectBox.Centered(54, 54, x, -190), BackgroundName = SpriteLibrary.Circle, Color = Color.FromBytes(70, 140, 200, 255) };
            stop.Image.RaycastTarget = false;
            area.Children.Add(stop);
            var drip = new Panel("Drip" + i) { Box = RectBox.Centered(90, 90, x, -190), BackgroundName = SpriteLibrary.Circle, Color = Color.FromBytes(150, 220, 255, 150) };
            drip.Image.RaycastTarget = false;
            area.Children.Add(drip);
            drip.SetActive(false);
            drips[i] = drip;
            // Stop 0 is the start, so it has a point and a drip but no card, words or number.
            if (i == 0) continue;
            items[i - 1] = UIStreakItem.Build(area, "Stage" + i, RectBox.Centered(210, 190, x, 40));
            var words = Text("Words", RectBox.Centered(224, 76, x, -96), 24, TextColor);
            words.TextBlock.Wrap = true;
            area.Children.Add(words);
            // Has to be set before the card's first Init, the only call that fills the words.
            items[i - 1].words = words.TextBlock;
            var label = Text("StageNumber", RectBox.Centered(80, 50, x, -240), 36, TitleColor);
            label.Text = i.ToString(CultureInfo.InvariantCulture);
            area.Children.Add(label);
        }
        var fish = Picture(area, "Fish", RectBox.Centered(110, 110, points[0].X, points[0].Y), TournamentArt.Streak);
        popup.items = items;
        popup.fishPoints = points;
        popup.dripsGO = drips;
        popup.fishGO = fish;
    }
}

/// <summary>
/// The streak on the level-start window: the reward the current stage grants at the level's start, the fish and the
/// event's countdown; a tap opens the event's popup at once.
/// </summary>
internal sealed class UIStreakForLevelWindow : UIEventWindow
{
    public TextBlock? timerTextElement;
    public UIUpdater? timerUpdater;
    public UIStreakItem[] items = [];
    public SceneObject? FishGO;
    public Button? button;
    /// <summary>
    /// False hides the fish at stage 1 only; other stages show it either way.
    /// </summary>
    public bool isShowFish = true;

    private SpecialEventItem? _specialEvent;

    /// <summary>
    /// Gives -1 while no card is switched on, as at stage 0.
    /// </summary>
    public int ShownItem => Array.FindIndex(items, i => i.SceneObject.ActiveSelf);

    public override void CreateWindow()
    {
        base.CreateWindow();
        button?.OnClick.AddListener(ClickButton);
    }

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        _specialEvent = item;
        StartTimer();
        Refresh();
    }

    /// <summary>
    /// Without an active streak the piece switches itself off and returns before the base opening.
    /// Otherwise it refreshes again, as the stage may have changed since Init.
    /// </summary>
    public override void OpenWindow()
    {
        var item = _specialEvent as StreakEventItem;
        if (item is not { IsActive: true })
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        base.OpenWindow();
        Refresh();
    }

    private void Refresh()
    {
        if (_specialEvent is not StreakEventItem item) return;
        FishGO?.SetActive(!(item.CurrentLevel == 1 && !isShowFish));
        // Stage 1 shows card 0 and stage 5 the last of three cards; stage 0 gives -1, which
        // matches no card.
        int shown = Math.Min(item.CurrentLevel - 1, items.Length - 1);
        var packs = item.StagePacks;
        for (int i = 0; i < packs.Count && i < items.Length; i++)
        {
            items[i].SceneObject.SetActive(false);
            // Repeated on each refresh, but a card keeps the products of the first pack it was
            // given.
            items[i].Init(packs[i]);
            items[i].SceneObject.SetActive(i == shown);
        }
    }

    /// <summary>
    /// Stops the updater first, so a repeated Init restarts the countdown, and writes the text at
    /// once rather than after the first interval. Without an updater the text is not written here
    /// either.
    /// </summary>
    public void StartTimer()
    {
        if (timerUpdater is null) return;
        timerUpdater.StopUpdater();
        UpdateTimerText();
        timerUpdater.StartUpdater(UpdateTimerText, 1);
    }

    public void UpdateTimerText()
    {
        if (timerTextElement is not null) timerTextElement.SetLocalized(() => UIEventNotification.Countdown(Runtime, Math.Max(0, GetSecondsLeft())));
    }

    public int GetSecondsLeft() => _specialEvent?.GetSecondsLeft() ?? 0;

    public void ClickButton() => _specialEvent?.ShowPopupvWithoutQueue();

    public static SceneObject Build()
    {
        var window = new UIStreakForLevelWindow { nameId = UIConstants.WINDOW_STREAK_FOR_LEVEL_PART };
        var root = new UIElement(UIConstants.WINDOW_STREAK_FOR_LEVEL_PART) { Box = RectBox.Fill() };
        // Under the level-start window: the line event's piece holds the room above it.
        var panel = new Panel("Streak") { Box = RectBox.At(TextAnchor.LowerCenter, 900, 220, 0, 70), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        root.Children.Add(panel);
        var fish = Picture(panel, "Fish", RectBox.At(TextAnchor.MiddleLeft, 100, 100, 16, 10), TournamentArt.Streak);
        var caption = Text("Caption", RectBox.At(TextAnchor.UpperLeft, 260, 60, 120, -20), 36, TitleColor, Texts.Key(panel.Runtime, "Events.StreakStart", "Win streak"));
        panel.Children.Add(caption);
        var items = new UIStreakItem[3];
        for (int i = 0; i < items.Length; i++)
        {
            // What the level starts with, each reward's words beside its picture.
            items[i] = UIStreakItem.Build(panel, "Stage" + (i + 1), RectBox.At(TextAnchor.MiddleRight, 500, 196, -12, 0));
            // Has to be set before the card's first Init, which chooses the layout by it and fills
            // the card only once.
            items[i].wordsBeside = true;
            items[i].SceneObject.SetActive(false);
        }
        var timer = Text("Timer", RectBox.At(TextAnchor.LowerLeft, 260, 56, 120, 24), 34, TextColor);
        FitNumber(timer);
        panel.Children.Add(timer);
        root.AddComponent(window);
        window.items = items;
        window.FishGO = fish;
        window.timerTextElement = timer.TextBlock;
        // The button sits on the panel; the card and product images ignore raycasts, so a tap on
        // them can reach it.
        window.button = panel.AddComponent(new Button { TargetGraphic = panel.Image });
        window.timerUpdater = root.AddComponent(new UIUpdater());
        window.timerUpdater.Enabled = false;
        return root;
    }
}

/// <summary>The in-level popup shown while the stage's reward is granted: the current stage's reward and the fish
/// swimming across.</summary>
internal sealed class UIStreakMatch3Popup : UIEventWindow
{
    public const float FlySeconds = 1.4f;

    public UIStreakItem[] items = [];
    public UIElement? fish;
    /// <summary>
    /// The body is 820 wide, with edges at -410 and 410, so the fish, 110 wide, starts and ends
    /// wholly outside it.
    /// </summary>
    public Vector2 leftPoint = new(-520, -150), rightPoint = new(520, -150);

    public int ShownItem => Array.FindIndex(items, i => i.SceneObject.ActiveSelf);

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        if (item is not StreakEventItem streak) return;
        var packs = streak.StagePacks;
        for (int i = 0; i < packs.Count && i < items.Length; i++) items[i].Init(packs[i]);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        int stage = (m_Item as StreakEventItem)?.CurrentLevel ?? 0;
        // Stage 2 switches on card 1. Unlike the level-start piece, this does not clamp: stage 0,
        // a stage past the last card or an item that is no streak event leaves all cards hidden.
        for (int i = 0; i < items.Length; i++) items[i].SceneObject.SetActive(stage == i + 1);
        if (fish is null) return;
        fish.SetActive(true);
        fish.RectTransform.AnchoredPosition = leftPoint;
        Tweens.Float(fish, 0, 1, FlySeconds, t => fish.RectTransform.AnchoredPosition = Vector2.Lerp(leftPoint, rightPoint, t), Ease.InOutCubic);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        if (fish is null) return;
        // The flight is tied to the fish, which is how it is found here. It is killed before the
        // reset, or closing early would let its next step move the fish off leftPoint again.
        Tweens.Kill(fish);
        fish.SetActive(false);
        fish.RectTransform.AnchoredPosition = leftPoint;
    }

    public static SceneObject Build()
    {
        var window = new UIStreakMatch3Popup();
        var body = Body(820, 520);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 90, new Insets(30, 24, 30, 0)), 48, TitleColor, Texts.Key(body.Runtime, "Events.StreakBonus", "Your win streak bonus!"));
        body.Children.Add(title);
        var items = new UIStreakItem[3];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UIStreakItem.Build(body, "Stage" + (i + 1), RectBox.Centered(420, 200, 0, -10));
            items[i].SceneObject.SetActive(false);
        }
        var fish = Picture(body, "Fish", RectBox.Centered(110, 110, -520, -150), TournamentArt.Streak);
        fish.SetActive(false);
        window.items = items;
        window.fish = fish;
        var root = Root(UIConstants.POPUP_STREAK_MATCH3, window, body, shade: 0.2f);
        return root;
    }

    /// <summary>The plain window under the popup: a light shade over the board.</summary>
    public static SceneObject BuildBackdrop()
    {
        var window = new UISimpleWindow();
        var shade = new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromBytes(0, 30, 60, 70) };
        // Keeps the shade from catching taps meant for what lies under it.
        shade.Image.RaycastTarget = false;
        var root = new UIElement(UIConstants.WINDOW_STREAK_MATCH3) { Box = RectBox.Fill(), Children = { shade } };
        window.nameId = UIConstants.WINDOW_STREAK_MATCH3;
        root.AddComponent(window);
        return root;
    }
}

/// <summary>The give-up warning: leaving ends the win streak. Opened and confirmed by the streak's level logic.</summary>
internal class UIStreakPointPopup : UIEventWindow
{
    /// <summary>Leave confirms the give-up, stay goes back; bound per made window, as the window is made from a copy.</summary>
    public SceneObject? leaveButton, stayButton;

    public override void CreateWindow()
    {
        // Leaving is the accepted answer although its button has the deny colour, and staying is
        // the denied one; go by the answer, not the colour.
        OnClick(leaveButton, ClosePopupAccepted);
        OnClick(stayButton, ClosePopupDenied);
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        // Checked before the base opening, so an unbound warning throws instead of appearing.
        if (m_Item is not StreakEventItem) throw new InvalidOperationException("The streak warning is bound to no streak event");
        base.OpenWindow();
    }

    /// <summary>
    /// Serves both warnings: for the combined type the fish moves 150 to the left, making room for
    /// the trophy and the score, whose text block is kept for SetScore.
    /// </summary>
    public static SceneObject Build<T>(string name, string key, string fallback) where T : UIStreakPointPopup, new()
    {
        var window = new T();
        var body = Body(860, 600);
        Picture(body, "Fish", RectBox.At(TextAnchor.UpperCenter, 130, 130, window is UIStreakAndTournamentPointPopup ? -150 : 0, -30), TournamentArt.Streak);
        if (window is UIStreakAndTournamentPointPopup combined)
        {
            Picture(body, "Trophy", RectBox.At(TextAnchor.UpperCenter, 110, 110, 40, -40), TournamentArt.Trophy);
            var score = Text("Score", RectBox.At(TextAnchor.UpperCenter, 180, 110, 180, -40), 56, TitleColor);
            body.Children.Add(score);
            combined.scores = score.TextBlock;
        }
        // The insets of 180 keep the text clear of its neighbours: the fish reaches 30 + 130 = 160
        // from the top, the buttons 40 + 110 = 150 from the bottom.
        var text = Text("Text", RectBox.Fill(new Insets(40, 180, 40, 180)), 40, TextColor, Texts.Key(body.Runtime, key, fallback));
        text.TextBlock.Wrap = true;
        body.Children.Add(text);
        var leave = Button("LeaveButton", RectBox.At(TextAnchor.LowerLeft, 320, 110, 60, 40), DenyColor, Texts.Key(body.Runtime, "Events.Leave", "Leave"), out _);
        body.Children.Add(leave);
        var stay = Button("StayButton", RectBox.At(TextAnchor.LowerRight, 320, 110, -60, 40), AcceptColor, Texts.Key(body.Runtime, "Events.Stay", "Stay"), out _);
        body.Children.Add(stay);
        window.leaveButton = leave;
        window.stayButton = stay;
        return Root(name, window, body);
    }
}

/// <summary>The give-up warning of a level where a tournament has points too: the streak and the points at stake.</summary>
internal sealed class UIStreakAndTournamentPointPopup : UIStreakPointPopup, IPointPopup
{
    public TextBlock? scores;

    /// <summary>
    /// A score of 12 shows as "x 12"; the text overload shows its string unchanged.
    /// </summary>
    public void SetScore(int score) => SetScore("x " + score.ToString(CultureInfo.InvariantCulture));

    public void SetScore(string text)
    {
        if (scores is not null) scores.Text = text;
    }
}
