/*
 * Turns one level's figures into a PNG by building a temporary scene and photographing it. Render
 * makes a root object, aims a camera at a render texture, has Draw fill the root with boxes,
 * labels and the curve, and only then renders and reads the pixels back. Everything drawn hangs
 * under that root, so destroying it clears the scene even when drawing throws. Coordinates are
 * pixels from the bottom left, with y growing upwards.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;

namespace Mirecove.Game.Tools.Bot;

/// <summary>
/// Draws a level's result chart off-screen: a histogram of the moves the won attempts needed, the normal curve
/// fitted to them, and a marker at the level's designed move count; answers the picture as PNG bytes.
/// </summary>
internal static class BotChartImage
{
    public const int Width = 1200, Height = 720;
    /// <summary>
    /// Edges of the plot area; the space outside them holds the title, axis labels and captions.
    /// </summary>
    private const float Left = 90, Right = 1160, Bottom = 110, Top = 600;

    private static readonly Color s_paper = Color.FromHex("#FBF8F1"), s_ink = Color.FromHex("#2E2A24"), s_bar = Color.FromHex("#5B8DD6"),
        s_curve = Color.FromHex("#D9544D"), s_marker = Color.FromHex("#3A9B5C"), s_grid = Color.FromHex("#E3DDD0");

    /// <summary>The chart of one level as a PNG; the drawing objects are made in the current scene and destroyed after.</summary>
    public static byte[] Render(string title, Bot.ChartFigures f, int runs, int movesInLevel)
    {
        var root = new SceneObject("BotChart");
        try
        {
            var target = new RenderTexture(Width, Height, "BotChart");
            var cameraObject = new SceneObject("ChartCamera");
            cameraObject.SetParent(root, worldPositionStays: false);
            // Centred on the picture with half its height as orthographic size, the camera sees y
            // from 0 to 720, so one scene unit is one pixel.
            cameraObject.Transform.LocalPosition = new Vector2(Width / 2f, Height / 2f);
            var camera = cameraObject.AddComponent(new Camera { OrthographicSize = Height / 2f, BackgroundColor = s_paper, TargetTexture = target });
            Draw(root, title, f, runs, movesInLevel);
            camera.Render();
            return target.ReadPixelsRgb24().EncodePng();
        }
        finally
        {
            root.DestroyImmediate();
        }
    }

    private static void Draw(SceneObject root, string title, Bot.ChartFigures f, int runs, int movesInLevel)
    {
        // First and Last stand for the smallest and largest move count, so the histogram must
        // enumerate in ascending order. The designed count widens the range to keep its marker
        // inside.
        int minMoves = f.Histogram.Count > 0 ? Math.Min(f.Histogram.Keys.First(), movesInLevel) : 0;
        int maxMoves = Math.Max(f.Histogram.Count > 0 ? f.Histogram.Keys.Last() : 1, movesInLevel);
        // One empty column is added on each side, but never below 0: wins from 18 to 30 with 25
        // designed moves give an axis of 17 to 31.
        minMoves = Math.Max(0, minMoves - 1);
        maxMoves += 1;
        int most = Math.Max(1, f.Histogram.Count > 0 ? f.Histogram.Values.Max() : 1);
        // Rounds up to about five grid steps, then lifts the top to a whole number of steps. With
        // most = 7 the tick is 2 and the top 8. Because most is at least 1, the tick is never 0
        // and the grid loop ends.
        int tick = (most + 4) / 5;
        int topCount = (most + tick - 1) / tick * tick;
        float slot = (Right - Left) / (maxMoves - minMoves + 1);
        // The added 0.5 puts a move count in the middle of its column; minMoves - 0.5 falls
        // exactly on the left edge.
        float X(double moves) => Left + (float)(moves - minMoves + 0.5) * slot;
        float Y(double count) => Bottom + (float)(count / topCount) * (Top - Bottom);

        Text(root, title, new Vector2(Width / 2f, 680), 26, TextAnchor.MiddleCenter, s_ink);
        string wins = Bot.WinsText(f, runs, movesInLevel);
        Text(root, string.Format(CultureInfo.InvariantCulture, "{0}   mean {1:0.0} moves   deviation {2:0.0}", wins, f.Mean, f.Deviation),
            new Vector2(Width / 2f, 645), 20, TextAnchor.MiddleCenter, s_ink);

        for (int count = 0; count <= topCount; count += tick)
        {
            float y = Y(count);
            Box(root, new Vector2((Left + Right) / 2, y), new Vector2(Right - Left, 1.5f), s_grid);
            Text(root, count.ToString(CultureInfo.InvariantCulture), new Vector2(Left - 12, y), 18, TextAnchor.MiddleRight, s_ink);
        }
        foreach (var (moves, times) in f.Histogram)
        {
            // Boxes are placed by their centre, so a bar standing on the axis is raised by half
            // its height.
            float h = Y(times) - Bottom;
            Box(root, new Vector2(X(moves), Bottom + h / 2), new Vector2(slot * 0.8f, h), s_bar);
        }
        // Thins out the move labels on wide ranges: a span of 30 labels every second count, while
        // spans under 24 label each one.
        int step = Math.Max(1, (maxMoves - minMoves) / 12);
        for (int m = minMoves; m <= maxMoves; m += step)
            Text(root, m.ToString(CultureInfo.InvariantCulture), new Vector2(X(m), Bottom - 18), 18, TextAnchor.MiddleCenter, s_ink);
        Text(root, "moves used", new Vector2((Left + Right) / 2, 40), 20, TextAnchor.MiddleCenter, s_ink);
        Text(root, "wins", new Vector2(45, Top + 30), 20, TextAnchor.MiddleCenter, s_ink);

        // A zero deviation would divide by zero below, and without wins there is nothing to scale
        // the curve to.
        if (f.Deviation > 0 && f.Wins > 0)
        {
            var line = new SceneObject("Curve");
            line.SetParent(root, worldPositionStays: false);
            var points = new List<Vector2>();
            for (int k = 0; k <= 120; k++)
            {
                // Runs from the left edge of the first column to the right edge of the last in 120
                // steps.
                double m = minMoves - 0.5 + k * (maxMoves - minMoves + 1) / 120.0;
                double density = Math.Exp(-(m - f.Mean) * (m - f.Mean) / (2 * f.Deviation * f.Deviation)) / (f.Deviation * 2.5066282746310002);
                // Columns are one move wide, so density times wins is the expected number of wins
                // per column, on the same scale as the bars. 20 wins with deviation 2 peak near 4.
                // The cap keeps a narrow, tall peak below the heading.
                points.Add(new Vector2(X(m), Math.Min(Top + 20, Y(density * f.Wins))));
            }
            var renderer = line.AddComponent(new LineRenderer { StartWidth = 4, EndWidth = 4, StartColor = s_curve, EndColor = s_curve });
            renderer.SetPositions(points);
        }
        if (movesInLevel > 0)
        {
            Box(root, new Vector2(X(movesInLevel), (Bottom + Top) / 2), new Vector2(4, Top - Bottom), s_marker);
            // Within 200 pixels of the right edge the label goes to the marker's left, so its text
            // does not run off the picture.
            bool nearRight = X(movesInLevel) > Right - 200;
            Text(root, "level moves " + movesInLevel, new Vector2(X(movesInLevel) + (nearRight ? -8 : 8), Top + 14), 18,
                nearRight ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, s_marker);
        }
        Box(root, new Vector2((Left + Right) / 2, Bottom), new Vector2(Right - Left, 3), s_ink);
        Box(root, new Vector2(Left, (Bottom + Top) / 2), new Vector2(3, Top - Bottom), s_ink);
    }

    private static void Box(SceneObject root, Vector2 centre, Vector2 size, Color color)
    {
        var box = new SceneObject("Box");
        box.SetParent(root, worldPositionStays: false);
        box.Transform.LocalPosition = centre;
        // The white sprite is stretched to Size, so one helper draws bars, grid lines, axes and
        // the marker.
        box.AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.White, DrawMode = SpriteDrawMode.Sliced, Size = size, Color = color });
    }

    private static void Text(SceneObject root, string text, Vector2 at, float size, TextAnchor anchor, Color color)
    {
        var label = new SceneObject("Label");
        label.SetParent(root, worldPositionStays: false);
        label.Transform.LocalPosition = at;
        label.AddComponent(new TextRenderer { Text = text, FontSize = size, Anchor = anchor, Color = color });
    }
}
