/*
 * Builds the gallery page with a strip of cards that is swiped one page at a time. The cards lie
 * side by side on a strip moved by a UIScrollRect behind a viewport one page wide. The dots and
 * the Back and Next buttons drive that same component, so it must exist before their handlers are
 * made.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Scrolling;

namespace Mirecove.Game.Foundation.UI.Gallery;

public static partial class UIGallery
{
    public const int PagerPages = 5;
    public const float PagerPageWidth = 900;

    /// <summary>
    /// The pager indexes this and s_pageWords directly by page, so both need at least PagerPages
    /// entries; the layouts page uses the colours too.
    /// </summary>
    private static readonly string[] s_pageColors = ["#FF8A65", "#FFD54F", "#81C784", "#4FC3F7", "#BA68C8"];
    private static readonly string[] s_pageWords = ["Swipe me", "A tenth of a page", "moves one page", "never two", "Last page"];

    private static UIElement PagerPage(UIElement pages)
    {
        var page = Page(pages, "PagerPage", "Pager");
        page.Children.Add(Text("Hint", RectBox.Edge(RectEdge.Top, 160), 42,
            "Drag the cards sideways: a release past a tenth of a page moves one page; the dots follow.", alignment: TextAnchor.MiddleCenter));
        var content = new UIElement("Strip") { Box = new RectBox(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(PagerPageWidth * PagerPages, 760)) };
        for (int i = 0; i < PagerPages; i++)
        {
            // Each card is 40 narrower than its page and shifted by 20, which centres it: card 1
            // spans 920–1780 within page 900–1800.
            var card = CardPanel($"Page{i}", RectBox.At(TextAnchor.MiddleLeft, PagerPageWidth - 40, 720, i * PagerPageWidth + 20, 0), Color.FromHex(s_pageColors[i]));
            card.Children.Add(Text("Number", RectBox.Centered(600, 400, 0, 90), 260, (i + 1).ToString(), Color.White));
            card.Children.Add(Text("Words", RectBox.Centered(760, 140, 0, -220), 58, s_pageWords[i], Ink));
            content.Children.Add(card);
        }
        var viewport = new Panel("Viewport")
        {
            Box = RectBox.Centered(PagerPageWidth, 780, 0, 60), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0.001f),
            Children = { content },
        };
        // Cuts off the neighbouring cards, which lie outside the viewport.
        viewport.AddComponent(new RectMask());
        var empty = new UIElement("EmptyPage") { Box = RectBox.Centered(PagerPageWidth, 10), Active = false };
        page.Children.Add(viewport);
        page.Children.Add(empty);
        var dotsRow = new UIElement("Dots") { Box = RectBox.At(TextAnchor.LowerCenter, PagerPages * 90, 80, 0, 190) };
        page.Children.Add(dotsRow);
        var pager = content.AddComponent(new UIScrollRect { content = content.RectTransform, emptyPage = empty.RectTransform });
        for (int i = 0; i < PagerPages; i++)
        {
            // A copy for each pass: the handler would otherwise capture the shared loop variable,
            // and every dot would ask for page 5, past the last index of 4.
            int index = i;
            var dot = new Panel("Dot") { Box = RectBox.Fill(new Insets(14)), BackgroundName = SpriteLibrary.Circle, Color = Ink };
            // Holders are 70 wide in steps of 90, with 10 free on either side; five fill the 450
            // wide row.
            var holder = new Panel($"Dot{i}")
            {
                Box = RectBox.At(TextAnchor.MiddleLeft, 70, 70, i * 90 + 10, 0), BackgroundName = SpriteLibrary.Circle, Color = new Color(1, 1, 1, 0.8f),
                Children = { dot },
            };
            var button = holder.AddComponent(new Engine.UI.Button { TargetGraphic = holder.Image });
            button.OnClick.AddListener(() => pager.SetCurrent(index));
            // Added in page order, so a dot's place in the list equals the index its button passes
            // to SetCurrent.
            pager.dots.Add(holder.AddComponent(new UIScrollRectPageDot { background = holder.Image, dot = dot.Image, button = button, color = Ink }));
            dotsRow.Children.Add(holder);
        }
        page.Children.Add(Button("Previous", RectBox.At(TextAnchor.LowerLeft, 300, 110, 40, 30), "Back", pager.PreviousTab, Ink));
        page.Children.Add(Button("Next", RectBox.At(TextAnchor.LowerRight, 300, 110, -40, 30), "Next", pager.NextTab, Ink));
        return page;
    }
}
