/*
 * Plays comics through ComicsNode on the real map and drives the popup with taps at its buttons'
 * screen positions. The first class follows the flow: a bubble shows at the start, next adds
 * another, and close takes next's place at the last one and completes the node. The second class
 * plays the shipped comics at three window sizes and measures where bubbles and pictures land.
 * Frames are stepped after each start and tap, because the popup answers while the host runs.
 */
using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Media;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The comic window played by its node on the real map, by taps.</summary>
public sealed class ComicsTests
{
    private static UIComicsPopup Popup() => UIMainController.Instance!.GetWindow<UIComicsPopup>(UIConstants.POPUP_COMICS)!;

    private static void Tap(MapWorld world, Button button)
    {
        // The tap goes through the host's input at the button's centre instead of calling its
        // handler, so a covered or misplaced button makes the test fail.
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)button.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    private static ShowBubbleParams Bubble(string key, bool clear = false) => new() { Key = key, ClearBubbles = clear, Position = new Vector2(0, 100) };

    [Fact]
    public void EachNextShowsOneMoreBubbleAndTheLastBringsCloseWhichEndsTheNode()
    {
        using var world = new MapWorld();
        // With the third bubble set to clear, the count on the page runs 1, 2, 1 rather than 1, 2,
        // 3.
        var node = new ComicsNode { SpriteName = "ComicStorm", BubbleParams = [Bubble("Phrase.Mayor.Tap1"), Bubble("Phrase.Mayor.Tap2"), Bubble("Phrase.Bexarine.Idle1", clear: true)] };
        node.Start();
        world.Host.StepFrames(20);
        var popup = Popup();
        Assert.Single(popup.ActiveBubbles);
        Assert.True(popup.NextButton!.SceneObject.ActiveSelf);
        Assert.False(popup.CloseButton!.SceneObject.ActiveSelf);

        Tap(world, popup.NextButton);
        Assert.Equal(2, popup.ActiveBubbles.Count);
        Tap(world, popup.NextButton);
        Assert.Single(popup.ActiveBubbles);                                   // the third clears the earlier two
        // One bubble is on show here, as in the one-bubble comic below, yet that one expects -1;
        // the width therefore cannot be worked out from the number of bubbles showing.
        Assert.Equal(560, popup.ActiveBubbles[0].PreferredWidth);
        Assert.True(popup.CloseButton.SceneObject.ActiveSelf);

        Tap(world, popup.CloseButton);
        world.Host.StepFrames(20);
        Assert.True(node.IsCompleted);
        Assert.Empty(popup.ActiveBubbles);
    }

    [Fact]
    public void EachBubbleOnThePageKeepsItsOwnLineAsMoreAreShown()
    {
        using var world = new MapWorld();
        string[] keys = ["Comic.Lighthouse1", "Comic.Lighthouse2", "Comic.Lighthouse3"];
        var node = new ComicsNode { SpriteName = "ComicLighthouse", BubbleParams = [.. keys.Select(k => Bubble(k))] };
        node.Start();
        world.Host.StepFrames(20);
        var popup = Popup();
        var lines = keys.Select(k => Mirecove.Game.Content.Localization.Language.Get(k, Mirecove.Game.Story.Characters.Bubbles.UIDialogueBubble.Sheets)).ToArray();
        // The three lines must differ, or the comparisons below could not tell one bubble's text
        // from another's.
        Assert.Equal(3, lines.Distinct().Count());
        // Each round checks all the bubbles so far, not just the new one: with shown at 2, the
        // first two lines must stand in order. The last round does not tap, as no bubble is left
        // to bring.
        for (int shown = 1; shown <= keys.Length; shown++)
        {
            var texts = popup.ActiveBubbles.Select(b => b.SceneObject.GetComponentsInChildren<TextBlock>().Single()).ToArray();
            Assert.Equal(lines[..shown], texts.Select(t => t.Text));
            // What is laid out for drawing is each bubble's own line, not the one the latest bubble laid out.
            Assert.Equal(lines[..shown].Select(l => l.Length), texts.Select(t => t.CharacterCount));
            if (shown < keys.Length) Tap(world, popup.NextButton!);
        }
    }

    [Fact]
    public void AComicOfOneBubbleOffersCloseAtOnce()
    {
        using var world = new MapWorld();
        var node = new ComicsNode { SpriteName = "ComicHarbour", BubbleParams = [Bubble("Phrase.Mayor.Tap1")] };
        node.Start();
        world.Host.StepFrames(20);
        // The first bubble is also the last here, so close is there without a tap on next.
        Assert.True(Popup().CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal(-1, Popup().ActiveBubbles[0].PreferredWidth);
        Tap(world, Popup().CloseButton!);
        world.Host.StepFrames(20);
        Assert.True(node.IsCompleted);
    }
}

/// <summary>Every shipped comic at the window's shapes: each bubble stands inside the window and over no picture.</summary>
public sealed class ComicBubblePlacementTests
{
    public static TheoryData<string, int, int> Comics()
    {
        var data = new TheoryData<string, int, int>();
        // Comics are found by searching the asset files' text, so a new one is covered without a
        // change here. Each name is paired with three window sizes, so 4 comics would give 12
        // cases; sorting keeps their order steady.
        var shipped = Directory.GetFiles(RepoContent.PathOf("packages", "settings", "Assets", "SettingsBundles", ActionManager.ACTIONS_FOLDER), "*.asset")
            .Where(f => File.ReadAllText(f).Contains("\"ComicsNode\"")).Select(Path.GetFileNameWithoutExtension).Order();
        foreach (var name in shipped)
            foreach (var (w, h) in new[] { (540, 960), (1600, 700), (1920, 1080) }) data.Add(name!, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Comics))]
    public void EachBubbleStandsInsideTheWindowAndOverNoPicture(string cutscene, int width, int height)
    {
        using var world = new MapWorld(screenWidth: width, screenHeight: height);
        var comics = new List<ComicsNode>();
        CutsceneAssets.Get(ActionManager.ACTIONS_FOLDER, cutscene)!.ForEachAction<ComicsNode>(comics.Add);
        // Guards against a pass with nothing checked, should the file mention the node but the
        // loaded cutscene yield none.
        Assert.NotEmpty(comics);
        var screen = new Rect(0, 0, width, height);
        foreach (var node in comics)
        {
            // A cutscene may hold several comics; each is played to its close before the next
            // starts, since they share the one popup window.
            node.Start();
            world.Host.StepFrames(30);
            var popup = UIMainController.Instance!.GetWindow<UIComicsPopup>(UIConstants.POPUP_COMICS)!;
            var pictures = popup.DrawnPage!.Children.Where(c => c.Name.StartsWith("Panel", StringComparison.Ordinal))
                .Select(c => ScreenRect(c)).ToList();
            // A page without "Panel" children is accepted only when ComicPages has no page for
            // this sprite; otherwise the overlap checks would pass on an empty list.
            Assert.True(pictures.Count > 0 || !ComicPages.Has(node.SpriteName));
            for (int shown = 1; shown <= node.BubbleParams.Length; shown++)
            {
                // The newest bubble is the last in the list. Earlier ones were measured in their
                // own rounds, so one check per round covers them.
                var bubble = popup.ActiveBubbles[^1];
                var box = ScreenRect(bubble.SceneObject);
                // The intersection equals the box only when the box lies wholly inside: one
                // reaching from x = -5 to 100 is cut to 0 to 100 and no longer matches.
                Assert.True(screen.Intersect(box) == box, $"{cutscene} bubble {shown} at {box} leaves the window {screen}");
                foreach (var picture in pictures)
                    Assert.False(box.Overlaps(picture), $"{cutscene} bubble {shown} at {box} covers the picture at {picture}");
                // The bands are judged after the last bubble, because until then a band may still
                // be waiting for its own.
                if (shown == node.BubbleParams.Length && pictures.Count > 1) AssertNoBlankBands(cutscene, pictures, popup);
                if (shown < node.BubbleParams.Length)
                {
                    world.Host.Input.Tap(ScreenRect(popup.NextButton!.SceneObject).Center);
                    world.Host.StepFrames(3);
                }
            }
            world.Host.Input.Tap(ScreenRect(popup.CloseButton!.SceneObject).Center);
            world.Host.StepFrames(30);
            Assert.True(node.IsCompleted);
        }
    }

    // Once every bubble shows, the band over each picture (from the one above, or the page's top) is no taller than
    // the tallest bubble standing in it with its tail and a little room, and only the gap where none stands.
    private static void AssertNoBlankBands(string cutscene, List<Rect> pictures, UIComicsPopup popup)
    {
        // Converts page units to screen units, taking the first picture to span the full page
        // width: drawn at half of ComicPages.Width, it gives 0.5.
        float unit = pictures[0].Width / ComicPages.Width;
        var page = ScreenRect(popup.DrawnPage!);
        var bubbles = popup.ActiveBubbles.Select(b => ScreenRect(b.SceneObject)).ToList();
        // Y grows upwards on the screen, so the picture with the largest YMax is the top one.
        var downward = pictures.OrderByDescending(p => p.YMax).ToList();
        for (int i = 0; i < downward.Count; i++)
        {
            // With the page top at 900 and the first picture from 600 to 800, the first band is
            // 100 tall; if the next picture's top is at 500, the second band runs from 600 down to
            // 500.
            float bandTop = i == 0 ? page.YMax : downward[i - 1].YMin, bandBottom = downward[i].YMax;
            // A bubble belongs to the band that holds its centre, so it counts once even if its
            // edge reaches past the band.
            var inBand = bubbles.Where(b => b.Center.Y < bandTop && b.Center.Y > bandBottom).ToList();
            // Bubble heights are already in screen units, while the gap, the tail and the 40 of
            // spare room are page units and need scaling. At a unit of 0.5, the spare room adds
            // 20.
            float allowed = inBand.Count == 0 ? ComicPages.Gap * unit : inBand.Max(b => b.Height) + (UIComicsBubble.TailLength + 40) * unit;
            Assert.True(bandTop - bandBottom <= allowed + 1, $"{cutscene}: a blank band of {bandTop - bandBottom:0} over picture {i + 1} (its bubbles need {allowed:0})");
        }
    }

    private static Rect ScreenRect(Mirecove.Engine.Scenes.SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null);
}
