using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Presentation;

// The card shown instead of a board when a level cannot be played: what is wrong, and a way to a level that can.
public sealed partial class Match3Hud
{
    private Panel _unavailable = null!;
    private Label _unavailableTitle = null!;
    private Label _unavailableText = null!;
    private TextButton _unavailableBack = null!;
    private Action? _back;

    /// <summary>The cannot-be-played card on show.</summary>
    public bool IsUnavailableShown => _unavailable.ActiveSelf;

    /// <summary>Shows that level <paramref name="level"/> cannot be played and why; with a <paramref name="fallback"/>
    /// level its button plays that one (through <paramref name="back"/>).</summary>
    public void ShowUnavailable(int level, LevelRefusal reason, int? fallback, Action? back)
    {
        _unavailableTitle.SetLocalized(() => string.Format(Text(Runtime, "Match3Hud.Unavailable", "Level {0} cannot be played"), level));
        _unavailableText.SetLocalized(() => string.Format(Text(Runtime, reason.Key(), reason.Describe()), LevelLoadController.MaxBoardSize));
        _back = back;
        _unavailableBack.SetLocalized(() => string.Format(Text(Runtime, "Match3Hud.PlayLevel", "Play level {0}"), fallback ?? 1));
        _unavailableBack.SetActive(fallback is not null && back is not null);
        _result.SetActive(false);
        _unavailable.SetActive(true);
    }

    public void HideUnavailable() => _unavailable.SetActive(false);

    private void BuildUnavailable()
    {
        _unavailable = new Panel("Unavailable")
        {
            Box = RectBox.Centered(860, 600, 0, 60),
            BackgroundName = SpriteLibrary.RoundedPanel,
            Color = PanelColour,
            Children =
            {
                (_unavailableTitle = new Label("UnavailableTitle") { Box = RectBox.Edge(RectEdge.Top, 150, new Insets(30, 40, 30, 0)), FontSize = 52, Color = Ink, Alignment = TextAnchor.MiddleCenter }),
                (_unavailableText = new Label("UnavailableText") { Box = RectBox.Centered(760, 200, 0, 20), FontSize = 40, Color = Ink.WithAlpha(0.8f), Alignment = TextAnchor.MiddleCenter }),
                (_unavailableBack = new TextButton("UnavailableBack") { Box = RectBox.At(TextAnchor.LowerCenter, 420, 120, 0, 50), FontSize = 44, Clicked = () => _back?.Invoke() }),
            },
        };
        _unavailableBack.Image.Color = Color.FromHex("#FFC94A");
        _unavailable.SetParent(_canvas, worldPositionStays: false);
        _unavailable.SetActive(false);
    }
}
