using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// What a time-up deal grants besides its seconds: bombs of radius 1, 2 and 3 and rainbows placed on the board, and
/// irons for the stock. Each good is shown with the picture of what the player gets, and the deal is granted whole.
/// </summary>
internal static class FailDealGoods
{
    public enum Good
    {
        Bomb,
        Dynamite,
        Warhead,
        Rainbow,
        Iron,
    }

    public static readonly Color CountColor = Color.FromHex("#4A3426");

    /// <summary>The deal's goods with a count above 0, in the order shown.</summary>
    public static List<(Good Good, int Count)> Of(DealForFail deal) =>
    [
        .. new[] { (Good.Bomb, deal.BombsCount), (Good.Dynamite, deal.DynamiteCount), (Good.Warhead, deal.WarheadsCount), (Good.Rainbow, deal.LightningCount), (Good.Iron, deal.HammerCount) }
            .Where(static g => g.Item2 > 0),
    ];

    /// <summary>The whole deal as goods for the running level (its seconds, or nothing more in a moves level).</summary>
    public static ExtraBundle Bundle(DealForFail deal) => new()
    {
        TimeAdd = deal.time,
        BombsCount = deal.BombsCount,
        DynamiteCount = deal.DynamiteCount,
        WarheadsCount = deal.WarheadsCount,
        LightningCount = deal.LightningCount,
        HammerCount = deal.HammerCount,
    };

    /// <summary>A good's view: its picture of <paramref name="size"/> with the count under it when above 1.</summary>
    public static UIElement View(Good good, int count, float size = 100)
    {
        var root = new UIElement("Good" + good) { Box = RectBox.Centered(size + 20, size + 50) };
        var picture = Picture(good, size);
        picture.Box = RectBox.At(TextAnchor.UpperCenter, size, size);
        root.Children.Add(picture);
        var text = new Label("Count")
        {
            Box = RectBox.At(TextAnchor.LowerCenter, size + 40, 46), FontSize = 40, Color = CountColor, Alignment = TextAnchor.MiddleCenter,
            Text = count > 1 ? "x" + count : "",
        };
        root.Children.Add(text);
        return root;
    }

    private static UIElement Picture(Good good, float size)
    {
        if (good == Good.Iron) return BoosterArt.Picture(BoosterType.Iron, size);
        var root = new UIElement("Picture") { Box = RectBox.Centered(size, size) };
        BoardArt.Register(Graphics.Of(root.Runtime).Sprites);
        if (good == Good.Rainbow)
        {
            root.Children.Add(Part(BoardArt.RAINBOW, size, 0, 0, 0.9f, Color.White));
            return root;
        }
        int radius = 1 + (int)good;
        // The round bomb of the board: its glow grows and changes colour with the radius.
        root.Children.Add(Part(BoardArt.GLOW, size, 0, 0, 1.2f + 0.1f * radius, BoardDressing.BombGlow(radius)));
        root.Children.Add(Part(BoardArt.ROUND_BOMB, size, 0, 0, 0.8f, Color.White));
        root.Children.Add(Part(BoardArt.BOMB_SHINE, size, -0.14f, 0.14f, 0.2f, Color.White));
        root.Children.Add(Part(BoardArt.FUSE_SPARK, size, 0.24f, 0.28f, 0.3f, Color.White));
        return root;
    }

    // One image of a picture: its sprite at (x, y) from the centre and a share of the size, all in picture sizes.
    private static Panel Part(string sprite, float size, float x, float y, float scale, Color color)
    {
        var part = new Panel(sprite) { Box = RectBox.Centered(size * scale, size * scale, x * size, y * size), BackgroundName = sprite, Color = color };
        part.Image.RaycastTarget = false;
        part.Image.PreserveAspect = true;
        return part;
    }
}
