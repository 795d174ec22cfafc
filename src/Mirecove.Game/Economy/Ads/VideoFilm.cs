using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// The stand-in video's moving picture, made of the game's own pieces: a small board whose chips bob, a row of three
/// that clears, coins and stars that fly up from it, and a bar that fills while the video runs. On real time.
/// </summary>
internal static class VideoFilm
{
    public const string Bar = "VideoBar", BarFill = "VideoBarFill";
    private const int Side = 4;
    private const float Cell = 170;
    // The chip colours around the match (red, 1, is the matched one).
    private static readonly int[] s_others = [0, 2, 3, 4, 5];

    /// <summary>Fills the video's stage (the whole screen) for a video of <paramref name="seconds"/>.</summary>
    public static Action<UIElement> Stage(double seconds) => stage =>
    {
        var sprites = Graphics.Of(stage.Runtime).Sprites;
        BoardArt.Register(sprites);
        EconomyArt.Register(sprites);
        Register(sprites);
        Picture(stage, "Background", RectBox.Fill(), BoardArt.BACKGROUND);
        var board = new Panel("Board") { Box = RectBox.Centered(Side * Cell + 40, Side * Cell + 40, 0, 60), BackgroundName = SpriteLibrary.RoundedPanel, Color = BoardDressing.PlateColour };
        board.Image.Type = ImageType.Sliced;
        board.SetParent(stage, worldPositionStays: false);
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                // The third row holds the match: three of one colour.
                int colour = y == 2 && x < 3 ? 1 : s_others[(x * 2 + y) % s_others.Length];
                var at = new Vector2((x - (Side - 1) / 2f) * Cell, (y - (Side - 1) / 2f) * Cell);
                var chip = Picture(board, $"Chip{x}{y}", RectBox.Centered(Cell * 0.86f, Cell * 0.86f, at.X, at.Y), Constants.SimpleChipNames[colour]);
                if (y == 2 && x < 3) Clear(chip, at + new Vector2(0, 60), x);
                else Real(chip.RectTransform.AnchorMoveTo(at + new Vector2(0, 14), 0.5f + 0.07f * ((x + y) % 4), Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            }
        var bar = Picture(stage, "Progress", RectBox.At(TextAnchor.UpperCenter, 760, 44, 0, -120), Bar);
        bar.Image.Type = ImageType.Sliced;
        var fill = Picture(bar, "Fill", RectBox.Fill(new Insets(6)), BarFill);
        fill.Image.Type = ImageType.Filled;
        fill.Image.FillMethod = FillMethod.Horizontal;
        fill.Image.FillAmount = 0;
        Real(fill.Image.FillTo(1, (float)seconds, Ease.Linear));
    };

    // A chip of the matched row: it pulses, shrinks away and sends a coin or a star up to the top of the screen.
    private static void Clear(Panel chip, Vector2 from, int index)
    {
        float at = 1.1f + index * 0.12f;
        Real(chip.Transform.ScaleTo(new Vector2(1.2f), 0.25f, Ease.OutQuad).SetDelay(at - 0.3f).SetLoops(2, LoopType.Yoyo));
        Real(chip.Transform.ScaleTo(Vector2.Zero, 0.3f, Ease.InBack).SetDelay(at + 0.25f));
        var reward = Picture((UIElement)chip.Parent!, "Reward" + index, RectBox.Centered(130, 130, from.X, from.Y), index == 1 ? EconomyArt.Star : EconomyArt.Coin);
        reward.Transform.LocalScale = Vector2.Zero;
        Real(reward.Transform.ScaleTo(Vector2.One, 0.3f, Ease.OutBack).SetDelay(at + 0.35f));
        Real(reward.RectTransform.AnchorMoveTo(from + new Vector2(140 * (index - 1), 900), 1.3f, Ease.InQuad).SetDelay(at + 0.6f));
    }

    // The film holds the game's clock: its parts move on real time.
    private static void Real(Tween tween) => tween.SetUpdate(true);

    private static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Bar)) return;
        sprites.Register(Bar, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 20, Width = 64, Height = 44, Fill = Color.FromHex("#3A2A5A").WithAlpha(0.8f), Border = new Vector4(20, 20, 20, 20) });
        sprites.Register(BarFill, new SpriteRecipe { Width = 64, Height = 32, Fill = SpriteFill.Gradient(Color.FromHex("#3CBF5A"), Color.FromHex("#8BEA7B")) });
    }
}
