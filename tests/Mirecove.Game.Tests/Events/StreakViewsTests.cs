using Mirecove.Engine.UI;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The streak event's windows on the map: the popup's track of stage items with its fish, the level-start
/// piece's reward and the combined give-up warning.</summary>
public sealed class StreakViewsTests : IDisposable
{
    private readonly StartupWorld _world = HudWorld.Boot();
    private readonly StreakEventItem _item;

    public StreakViewsTests()
    {
        long now = new DateTimeOffset(_world.Now).ToUnixTimeSeconds();
        _item = new StreakEventItem { id = "Streak", popupName = UIConstants.POPUP_STREAK_EVENT, reward = "StreakEventStages", match3Data = [new() { type = Match3Type.Default, key = "" }] };
        _item.Clock = () => now;
        _item.Runtime = _world.Host.Runtime;
        _item.EndDate = (int)now + 86400;
        _item.Init();
    }

    public void Dispose() => _world.Dispose();

    // stage; per item: checked, points shown; the animated item (-1: none); the level-start piece's shown item
    [Theory]
    [InlineData(0, "--", "+++", -1, -1)]
    [InlineData(1, "--", "+++", 0, 0)]
    [InlineData(2, "x-", "-++", 1, 1)]
    [InlineData(3, "xx", "--+", 2, 2)]                                  // the last item never loses its points
    public void The_track_checks_the_stages_passed_and_animates_the_current_one(int stage, string checks, string points, int animated, int startShows)
    {
        _item.CurrentLevel = stage;
        var popup = OpenPopup();
        Assert.Equal(checks + "-", string.Concat(popup.items.Select(i => i.IsChecked ? 'x' : '-')));
        Assert.Equal(points, string.Concat(popup.items.Select(i => i.PointsShown ? '+' : '-')));
        Assert.Equal(animated, Array.FindIndex(popup.items, i => i.InAnimation));
        Assert.Equal(animated, Array.FindIndex(popup.items, i => i.HasBubbles));
        Assert.Equal(popup.fishPoints[stage], popup.fishGO!.RectTransform.AnchoredPosition);

        var piece = UIStreakForLevelWindow.Build().GetComponent<UIStreakForLevelWindow>()!;
        piece.Init(_item);
        Assert.Equal(startShows, piece.ShownItem);
    }

    [Fact]
    public void A_rise_seen_by_the_open_again_popup_swims_the_fish_on_and_restarts_the_drips_in_turn()
    {
        _item.CurrentLevel = 1;
        var popup = OpenPopup();
        popup.CloseWindow();
        _world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        _item.CurrentLevel = 2;

        popup.OpenPopup(null, queue: false);
        Assert.Equal(popup.fishPoints[1], popup.fishGO!.RectTransform.AnchoredPosition);
        Assert.True(popup.FishSwims);
        _world.Host.StepSeconds(0.75);
        Assert.Equal([false, true, false, false], popup.dripsGO.Select(d => d.ActiveSelf));
        _world.Host.StepSeconds(0.8);
        Assert.Equal([false, true, true, false], popup.dripsGO.Select(d => d.ActiveSelf));
        Assert.False(popup.FishSwims);
        Assert.Equal(popup.fishPoints[2], popup.fishGO.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_combined_warning_shows_the_tournament_points_at_stake()
    {
        var warning = (UIStreakAndTournamentPointPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_STREAK_AND_TOURNAMENT_POINT)!;
        warning.Init(_item);
        warning.SetScore(12);
        Assert.Equal("x 12", warning.scores!.Text);
    }

    /// <summary>A passed card whose products are put away still reads as done, not as an empty white card.</summary>
    [Fact]
    public void A_passed_card_without_its_products_is_not_drawn_blank_white()
    {
        _item.CurrentLevel = 3;
        var popup = OpenPopup();
        _world.Host.StepFrames(1);

        foreach (var card in popup.items.Take(2))
        {
            Assert.False(card.PointsShown);
            var box = RectTransformUtility.ScreenRect((RectTransform)card.Transform, null);
            // The screen painted over the card alone: every sampled pixel lies inside it.
            var screen = _world.Host.Draws.CaptureScreen(box);
            int white = 0, all = 0;
            for (float x = box.X + box.Width * 0.2f; x < box.X + box.Width * 0.8f; x += 4)
                for (float y = box.Y + box.Height * 0.2f; y < box.Y + box.Height * 0.8f; y += 4)
                {
                    var c = screen.GetPixelFromBottom((int)x, (int)y);
                    all++;
                    if (c.R > 240 && c.G > 240 && c.B > 240) white++;
                }
            Assert.True(white < all / 2, $"{card.SceneObject.Name}: {white} of {all} samples are white");
        }
    }

    /// <summary>The moves a stage adds read as moves: the footprints picture with "+N", not a plus sign with "xN".</summary>
    [Fact]
    public void A_stages_moves_show_the_moves_picture_and_the_moves_added()
    {
        _item.CurrentLevel = 1;
        OpenPopup();
        _world.Host.StepFrames(1);
        var frame = _world.Host.Draws.LastFrame;

        Assert.NotEmpty(frame.BySprite(Mirecove.Game.Economy.EconomyArt.Moves));
        Assert.Empty(frame.BySprite(Mirecove.Game.Economy.EconomyArt.Plus));
        Assert.NotNull(frame.FindText("+3"));
        Assert.Null(frame.FindText("x3"));
    }

    /// <summary>A stage's board bombs show one bomb ("x1", "x2" beside it), not the two-bomb booster's picture.</summary>
    [Fact]
    public void A_stages_board_bombs_show_the_one_bomb_picture()
    {
        _item.CurrentLevel = 1;
        OpenPopup();
        _world.Host.StepFrames(1);
        var frame = _world.Host.Draws.LastFrame;
        string oneBomb = Mirecove.Game.Economy.EconomyArt.Booster(Mirecove.Game.Match3.UI.Boosters.BoosterArt.OneBomb);

        Assert.Equal(2, frame.BySprite(oneBomb).Count());   // stages 1 and 2
        Assert.Empty(frame.BySprite(Mirecove.Game.Economy.EconomyArt.Booster(nameof(BoosterType.TwoCoil))));
        Assert.False(Mirecove.Engine.Sprites.SpriteLibrary.Current.Find(oneBomb)!.IsPlaceholder);
    }

    /// <summary>Each stage card with its bubbles stands inside the popup, the last one too.</summary>
    [Fact]
    public void Every_stage_card_and_the_current_ones_bubbles_stay_inside_the_popup()
    {
        _item.CurrentLevel = 3;
        var popup = OpenPopup();
        var body = RectTransformUtility.ScreenRect((RectTransform)popup.SceneObject.Find("Body")!.Transform, null);
        foreach (var card in popup.items)
        {
            var bubbles = RectTransformUtility.ScreenRect((RectTransform)card.bubblesFxGO!.Transform, null);
            Assert.True(bubbles.X >= body.X && bubbles.X + bubbles.Width <= body.X + body.Width, $"{card.SceneObject.Name} {bubbles} leaves the popup {body}");
        }
    }

    /// <summary>The three stage cards stand in the middle of the popup, as much room left of them as right.</summary>
    [Fact]
    public void The_stage_cards_stand_in_the_middle_of_the_popup()
    {
        var popup = OpenPopup();
        var body = RectTransformUtility.ScreenRect((RectTransform)popup.SceneObject.Find("Body")!.Transform, null);
        var cards = popup.items.Select(c => RectTransformUtility.ScreenRect((RectTransform)c.Transform, null)).ToList();
        float left = cards.Min(c => c.X) - body.X, right = body.X + body.Width - cards.Max(c => c.X + c.Width);
        Assert.True(MathF.Abs(left - right) <= body.Width * 0.02f, $"cards {left:F0} from the popup's left, {right:F0} from its right");
    }

    private UIStreakEventPopup OpenPopup()
    {
        var popup = (UIStreakEventPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_STREAK_EVENT)!;
        popup.Init(_item);
        popup.OpenPopup(null, queue: false);
        _world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        return popup;
    }
}
