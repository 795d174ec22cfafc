/*
 * Checks which draw command, if any, hides everything painted before it, so that painting can
 * start there. Frame builds a small frame by hand: a clear, a picture named Ground, and then
 * whatever the test adds on top. Quad makes such an addition, with each property open to change so
 * that a case can spoil just one. FrameCover.Last gives the index of the last covering command or
 * −1, and IsFlat tells whether that command is one plain colour.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Xunit;

namespace Mirecove.Engine.Tests.Drawing;

public class FrameCoverTests
{
    private const int W = 540, H = 960;

    private static readonly Sprite s_white = new SpriteLibrary().Get(SpriteLibrary.White);
    private static readonly Sprite s_circle = new SpriteLibrary().Get(SpriteLibrary.Circle);

    // A frame of a map picture under a quad of the given make, drawn last.
    private static DrawFrame Frame(Action<DrawFrame> top)
    {
        // The order decides the expected indices: the clear is command 0, the ground 1, and the
        // first thing added by top 2. Begin comes first, and Sort runs once everything is in.
        var frame = new DrawFrame();
        frame.Begin(W, H, 1);
        frame.AddClear(0, new Rect(0, 0, W, H), Color.Black, "camera");
        frame.BeginMesh(0, 0, 0, "Ground", null, null, new PixelTexture("ground", new PixelImage(4, 4)), null, Color.White);
        frame.AddQuad(new(-100, -100), new(-100, 1100), new(700, 1100), new(700, -100), Vector2.Zero, Vector2.One, new Color32(255, 255, 255));
        frame.EndMesh();
        top(frame);
        frame.Sort();
        return frame;
    }

    /// <summary>
    /// Returns an action instead of drawing at once, since the frame does not exist yet when the
    /// cases are listed. With no arguments it gives an opaque white-sprite rectangle exactly as
    /// large as the screen.
    /// </summary>
    private static Action<DrawFrame> Quad(Sprite? sprite = null, Color32? colour = null, Rect? at = null, Material? material = null, Rect? clip = null,
        int[]? triangles = null, float turn = 0, Color? tint = null)
    {
        var r = at ?? new Rect(0, 0, W, H);
        var c = colour ?? new Color32(246, 193, 119);
        return frame =>
        {
            frame.BeginMesh(0, 10, 0, "Cover", null, sprite ?? s_white, null, material, tint ?? Color.White);
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            // The corners turn about the rectangle's own centre, so a turn leaves its middle in
            // place.
            Vector2 Corner(float x, float y) => centre + Vector2.Transform(new Vector2(x, y) - centre, Matrix3x2.CreateRotation(turn));
            frame.AddVertex(Corner(r.XMin, r.YMin), Vector2.Zero, c);
            frame.AddVertex(Corner(r.XMin, r.YMax), Vector2.UnitY, c);
            frame.AddVertex(Corner(r.XMax, r.YMax), Vector2.One, c);
            frame.AddVertex(Corner(r.XMax, r.YMin), Vector2.UnitX, c);
            // Corners run (min, min), (min, max), (max, max), (max, min). The default splits along
            // 0–2 and the case [0, 1, 3, 1, 2, 3] along 1–3. In [0, 1, 2, 0, 1, 3] both triangles
            // share the edge 0–1, so a wedge at the opposite edge stays bare.
            var t = triangles ?? [0, 1, 2, 2, 3, 0];
            frame.AddTriangle(t[0], t[1], t[2]);
            frame.AddTriangle(t[3], t[4], t[5]);
            frame.EndMesh();
            // The clip applies to the command just finished, so it comes after EndMesh.
            if (clip is { } box) frame.ClipLast(box);
        };
    }

    /// <summary>
    /// Pairs of near misses mark the limits: alpha 254 instead of 255, or a height of 959 instead
    /// of 960, is enough to be refused. The turned rectangle does reach past the screen's corners:
    /// seen along its own axes they lie about 400 and 538 from the centre, within its half sizes of
    /// 570 and 780. It is refused all the same, so the check errs towards painting too much.
    /// </summary>
    public static TheoryData<string, Action<DrawFrame>, bool> Cases => new()
    {
        { "a plain rectangle over the screen", Quad(), true },
        { "larger than the screen", Quad(at: new Rect(-20, -20, W + 40, H + 40)), true },
        { "split along the other diagonal", Quad(triangles: [0, 1, 3, 1, 2, 3]), true },
        { "see-through corners", Quad(colour: new Color32(246, 193, 119, 254)), false },
        { "faded by its canvas", Quad(tint: Color.White.WithAlpha(0.5f)), false },
        { "a pixel short of the top", Quad(at: new Rect(0, 0, W, H - 1)), false },
        { "turned so that its box still covers", Quad(at: new Rect(-300, -300, W + 600, H + 600), turn: 0.3f), false },
        { "two triangles on one side", Quad(triangles: [0, 1, 2, 0, 1, 3]), false },
        { "one triangle twice", Quad(triangles: [0, 1, 2, 0, 1, 2]), false },
        { "a round sprite", Quad(sprite: s_circle), false },
        { "a gradient fading out", Quad(sprite: new Sprite("Fade", new SpriteRecipe { Fill = SpriteFill.Gradient(Color.White, Color.Clear) })), false },
        { "a padded rectangle", Quad(sprite: new Sprite("Framed", new SpriteRecipe { Padding = 2 })), false },
        { "shaded by a material", Quad(material: new Material("Grey")), false },
        { "clipped to half the screen", Quad(clip: new Rect(0, 0, W, H / 2)), false },
        { "clipped to more than the screen", Quad(clip: new Rect(-1, -1, W + 2, H + 2)), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_plain_rectangle_over_the_whole_target_hides_what_was_drawn_before_it(string what, Action<DrawFrame> top, bool covers)
    {
        var frame = Frame(top);
        // A result of −1 also shows that the clear, though it fills the screen, is not reported as
        // a cover.
        Assert.True(FrameCover.Last(frame) == (covers ? 2 : -1), what);
    }

    [Fact]
    public void The_last_cover_is_where_painting_starts_and_a_picture_under_a_clear_is_not_one()
    {
        // Both quads have the same sorting values, so index 3 for the second relies on Sort
        // keeping the order in which they were added. The caption after them is command 4 and too
        // small to cover.
        var frame = Frame(f =>
        {
            Quad()(f);
            Quad(colour: new Color32(10, 20, 30))(f);
            f.BeginMesh(0, 20, 0, "Caption", null, s_circle, null, null, Color.White);
            f.AddQuad(new(200, 400), new(200, 500), new(300, 500), new(300, 400), Vector2.Zero, Vector2.One, new Color32(255, 255, 255));
            f.EndMesh();
        });
        Assert.Equal(3, FrameCover.Last(frame));
        Assert.True(FrameCover.IsFlat(frame, 3, out var colour));
        Assert.Equal(new Color32(10, 20, 30), colour);
        // The ground picture fills the screen too, but a picture's pixels may be see-through.
        Assert.Equal(-1, FrameCover.Last(Frame(_ => { })));
    }

    [Fact]
    public void A_cover_is_one_colour_only_with_like_corners_and_a_white_fill()
    {
        // An opaque tinted fill still hides what lies below, so Last accepts it. IsFlat refuses,
        // because the painted colour is then not simply that of the corners.
        var tinted = new Sprite("Sand", new SpriteRecipe { Fill = Color.FromHex("#F6C177") });
        var frame = Frame(Quad(sprite: tinted));
        Assert.Equal(2, FrameCover.Last(frame));
        Assert.False(FrameCover.IsFlat(frame, 2, out _));

        var shaded = Frame(f =>
        {
            f.BeginMesh(0, 10, 0, "Cover", null, s_white, null, null, Color.White);
            f.AddQuad(new(0, 0), new(0, H), new(W, H), new(W, 0), Vector2.Zero, Vector2.One, new Color32(200, 100, 50));
            f.EndMesh();
        });
        // With a white sprite and a white tint, the colour handed back is the one given to the
        // four corners.
        Assert.True(FrameCover.IsFlat(shaded, 2, out var colour));
        Assert.Equal(new Color32(200, 100, 50), colour);
    }
}
