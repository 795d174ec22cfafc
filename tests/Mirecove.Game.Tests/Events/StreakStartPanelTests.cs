/*
 * Opens the level-start window with a streak at stage 1 or 3 and checks the reward words on the
 * streak's card in five languages and several screen sizes. The window stays open while the test
 * switches language, lets two frames pass and reads the last drawn frame. Wrong wording fails at
 * once, whereas layout faults are gathered over all languages and reported together. Inside judges
 * whether the words keep within their card.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The win streak's panel under the level-start window says in words what the level starts with.</summary>
public sealed class StreakStartPanelTests
{
    /// <summary>
    /// The strings stand in the order of the card's rows, moves first and then the piece on the
    /// board. Stages 1 and 3 cover the singular and plural forms of the moves, such as "+1 ход" and
    /// "+3 хода". There is no list for stage 2, and the test would compare it with the words of
    /// stage 3.
    /// </summary>
    private static readonly (LanguageCode Language, string[] Stage1, string[] Stage3)[] Words =
    [
        (LanguageCode.EN, ["+1 move", "1 bomb on the board"], ["+3 moves", "1 rainbow on the board"]),
        (LanguageCode.DE, ["+1 Zug", "1 Bombe auf dem Spielfeld"], ["+3 Züge", "1 Regenbogen auf dem Spielfeld"]),
        (LanguageCode.ES, ["+1 movimiento", "1 bomba en el tablero"], ["+3 movimientos", "1 arcoíris en el tablero"]),
        (LanguageCode.FR, ["+1 coup", "1 bombe sur le plateau"], ["+3 coups", "1 arc-en-ciel sur le plateau"]),
        (LanguageCode.RU, ["+1 ход", "1 бомба на поле"], ["+3 хода", "1 радуга на поле"]),
    ];

    // Each reward's words stand beside its picture, whole and readable inside the card, in every language, the
    // window staying open while the language changes.
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 3)]
    [InlineData(1600, 700, 1)]
    [InlineData(1600, 700, 3)]
    [InlineData(1920, 1080, 3)]
    public void EachRewardOfTheStageIsSaidInWordsBesideItsPicture(int width, int height, int stage)
    {
        using var world = LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        var streak = (StreakEventItem)Mirecove.Game.Events.EventController.Current!.GetByKey("Streak")!;
        // Set before the level-start window is opened, so the panel comes up with this stage.
        streak.CurrentLevel = stage;
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(1);
        var piece = start.GetChildWindow<UIStreakForLevelWindow>(UIConstants.WINDOW_STREAK_FOR_LEVEL_PART)!;
        // The cards count from zero: stage 3 is items[2].
        var card = piece.items[stage - 1];
        Assert.Equal(stage - 1, piece.ShownItem);

        var faults = new List<string>();
        foreach (var (language, stage1, stage3) in Words)
        {
            Language.SwitchLanguage(language, false);
            world.Host.StepFrames(2);
            var frame = world.Host.Draws.LastFrame;
            var cardBox = ScreenLayout.Drawn(frame, card.SceneObject)!.Value;
            var rows = card.SceneObject.GetComponentsInChildren<Engine.UI.TextBlock>(true).Where(t => t.SceneObject.Name == "Words").ToList();
            string[] expected = stage == 1 ? stage1 : stage3;
            Assert.Equal(expected, rows.Select(r => r.Text));
            foreach (var text in rows)
            {
                var drawn = frame.Texts.SingleOrDefault(c => c.Source == text.SceneObject);
                var picture = frame.ToList().SingleOrDefault(c => c.IsSprite && c.Source is { Name: "Product" } p && p.Parent == text.SceneObject.Parent);
                string name = $"{language} \"{text.Text}\"";
                // SingleOrDefault gives an entry with a null Source when nothing matches, so this
                // guards the bounds used below; two matches would throw instead.
                if (drawn.Source is null || picture.Source is null) { faults.Add($"{name} or its picture is not drawn"); continue; }
                var words = drawn.Bounds;
                if (text.ResolvedFontSize < WindowKit.ReadableSize || text.Layout.SplitsWord) faults.Add($"{name} is drawn at {text.ResolvedFontSize}, split {text.Layout.SplitsWord}");
                if (!Inside(words, cardBox)) faults.Add($"{name} at {words} leaves its card {cardBox}");
                // Words must begin at or past the picture's right edge: a picture at X 10, 40
                // wide, needs words from 50 on. The second check gives the words the picture's X
                // and width, leaving only their vertical overlap to decide.
                if (words.X < picture.Bounds.X + picture.Bounds.Width || !picture.Bounds.Overlaps(words with { X = picture.Bounds.X, Width = picture.Bounds.Width }))
                    faults.Add($"{name} at {words} is not beside its picture {picture.Bounds}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: with a card starting at X 100, words at
    /// 99.6 pass and words at 99.4 fail.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
