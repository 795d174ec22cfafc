/*
 * Builds the gallery page with three layout samples stacked from the top: a curved row of cards, a
 * row of dots in groups, and a grid of tiles that can be changed with buttons. The first two are
 * filled once and left to their layout components. The grid block keeps its state in local
 * variables and functions captured by the button handlers, and each change to the tiles or
 * settings must end with Place, which lays out the grid and rewrites the status line.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Layouts;

namespace Mirecove.Game.Foundation.UI.Gallery;

public static partial class UIGallery
{
    public const int ArcCards = 7;
    /// <summary>
    /// With the opening four columns, ten tiles make rows of 4, 4 and 2.
    /// </summary>
    public const int StartTiles = 10;

    private static UIElement LayoutsPage(UIElement pages)
    {
        var page = Page(pages, "LayoutsPage", "Layouts");
        page.Children.Add(Text("ArcTitle", RectBox.Edge(RectEdge.Top, 80), 44, "An arc row: cells bend down and lean along a circle"));
        var arc = new UIElement("Arc") { Box = RectBox.Edge(RectEdge.Top, 300, new Insets(0, 100, 0, 0)) };
        arc.AddComponent(new UIHorizontalGridLayout
        {
            cellSize = new Vector2(120, 170), spacing = new Vector2(14, 0), curveScale = 1100, ChildAlignment = TextAnchor.UpperCenter,
        });
        for (int i = 0; i < ArcCards; i++)
        {
            // There are five colours for seven cards, so the remainder wraps: cards 5 and 6 reuse
            // colours 0 and 1.
            var card = CardPanel($"Card{i}", RectBox.Centered(120, 170), Color.FromHex(s_pageColors[i % s_pageColors.Length]));
            card.Children.Add(Text("N", RectBox.Fill(), 72, (i + 1).ToString(), Color.White));
            arc.Children.Add(card);
        }
        page.Children.Add(arc);
        page.Children.Add(Text("GroupTitle", RectBox.Edge(RectEdge.Top, 70, new Insets(0, 410, 0, 0)), 44, "Groups of three with an extra gap"));
        var groups = new UIElement("Groups") { Box = RectBox.Edge(RectEdge.Top, 90, new Insets(0, 490, 0, 0)) };
        groups.AddComponent(new UIHorizontalGridLayout
        {
            cellSize = new Vector2(80, 80), spacing = new Vector2(10, 0), constraintCount = 3, groupsSpace = 50, ChildAlignment = TextAnchor.UpperCenter,
        });
        // i / 3 gives each group its own colour (dots 0–2, 3–5, 6–8), so the 3 must match
        // constraintCount above.
        for (int i = 0; i < 9; i++) groups.Children.Add(new Panel($"Dot{i}") { Box = RectBox.Centered(80, 80), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex(s_pageColors[i / 3]) });
        page.Children.Add(groups);
        page.Children.Add(GridBlock());
        return page;
    }

    /// <summary>A controlled grid of tiles, placed again only when a button asks.</summary>
    private static UIElement GridBlock()
    {
        // The dots end at 490 + 90 = 580, so starting at 620 leaves a gap of 40.
        var block = new UIElement("GridBlock") { Box = RectBox.Fill(new Insets(0, 620, 0, 0)) };
        var status = Text("GridStatus", RectBox.Edge(RectEdge.Top, 70), 42, "");
        var holder = CardPanel("GridHolder", RectBox.Fill(new Insets(0, 80, 0, 150)), new Color(1, 1, 1, 0.35f));
        var tiles = new UIElement("Grid") { Box = new RectBox(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(860, 100)) };
        holder.Children.Add(tiles);
        var grid = tiles.AddComponent(new UIControlledGrid
        {
            cellSize = new Vector2(150, 120), spacing = new Vector2(14, 14), m_Constraint = UIControlledGrid.Constraint.FixedColumnCount,
            m_ConstraintCount = 4, childAlignment = TextAnchor.UpperCenter,
        });
        // Counts tiles ever made and is not lowered on removal, so numbers are not reused: after
        // tile 10 is removed the next one is 11.
        int made = 0;
        void AddTile()
        {
            made++;
            var tile = CardPanel($"Tile{made}", RectBox.Centered(150, 120), Color.FromHex(s_pageColors[made % s_pageColors.Length]));
            tile.Children.Add(Text("N", RectBox.Fill(), 56, made.ToString(), Color.White));
            tiles.Children.Add(tile);
            // Being a child in the scene and being known to the grid are separate steps; the tile
            // needs both.
            grid.AddChild(tile.RectTransform);
        }
        void Place()
        {
            grid.CalculateLayout();
            status.Text = $"{grid.rectChildren.Count} tiles, {grid.m_ConstraintCount} columns, from {grid.startCorner}";
        }
        for (int i = 0; i < StartTiles; i++) AddTile();
        Place();

        block.Children.Add(status);
        block.Children.Add(holder);
        var corners = Enum.GetValues<UIControlledGrid.Corner>();
        block.Children.Add(Button("Columns", RectBox.At(TextAnchor.LowerLeft, 240, 110, 0, 20), "Columns", () =>
        {
            // Cycles 4, 5, 2, 3, 4. Five columns take 5 × 150 + 4 × 14 = 806 of the 860 wide grid;
            // six would need 970.
            grid.m_ConstraintCount = grid.m_ConstraintCount >= 5 ? 2 : grid.m_ConstraintCount + 1;
            Place();
        }, Ink));
        block.Children.Add(Button("Corner", RectBox.At(TextAnchor.LowerLeft, 240, 110, 260, 20), "Corner", () =>
        {
            // Uses the current corner's number as an index into corners, which relies on the
            // enum's values running from 0 without gaps; the remainder returns from the last
            // corner to the first.
            grid.startCorner = corners[((int)grid.startCorner + 1) % corners.Length];
            Place();
        }, Ink));
        block.Children.Add(Button("AddTile", RectBox.At(TextAnchor.LowerRight, 220, 110, -240, 20), "+ Tile", () => { AddTile(); Place(); }));
        block.Children.Add(Button("RemoveTile", RectBox.At(TextAnchor.LowerRight, 220, 110, 0, 20), "- Tile", () =>
        {
            // With no tiles left, taking the last element below would throw.
            if (grid.rectChildren.Count == 0) return;
            var last = grid.rectChildren[^1];
            // Taken out of the grid before it is destroyed, so that Place does not work on a
            // destroyed tile.
            grid.RemoveChild(last);
            last.SceneObject.Destroy();
            Place();
        }, Warm));
        return block;
    }
}
