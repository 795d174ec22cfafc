/*
 * Registers a generated picture for each look of the plots in LocationLayout, and a white ring as
 * the frame. Register turns a look's wall and roof names into colours through s_paints and stores
 * the picture under PictureOf, the name to use when asking for it.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The customization tiles' pictures: a little house in each look's roof and wall colours, and the chosen frame.</summary>
internal static class CustomizationArt
{
    public const string Frame = "CustomizeFrame";

    /// <summary>
    /// A name missing here is no error: Register falls back to the RoofRed or WallCream colour.
    /// </summary>
    private static readonly Dictionary<string, string> s_paints = new()
    {
        ["WallCream"] = "#F3E3C3", ["WallPeach"] = "#F2B894", ["WallStone"] = "#BDB6AC", ["WallMint"] = "#A9DCC2", ["WallPink"] = "#F2B5C4",
        ["WallGlass"] = "#B9E4F2", ["RoofRed"] = "#C0392B", ["RoofBrown"] = "#8A5A34", ["RoofBlue"] = "#2E6DB4", ["RoofGreen"] = "#3C8F45",
        ["RoofPurple"] = "#7D4AA8", ["RoofGlass"] = "#8FD3EC",
    };

    /// <summary>The tile picture of a look, as the building settings name it.</summary>
    public static string PictureOf(string skin) => "Customization_" + skin;

    public static void Register(SpriteLibrary sprites)
    {
        // The frame is registered first and stands for the whole set, so looks added to the plots
        // after the first call get no picture.
        if (sprites.Contains(Frame)) return;
        sprites.Register(Frame, new SpriteRecipe { Shape = SpriteShape.Ring, Width = 170, Height = 170, InnerRatio = 0.86f, Fill = SpriteFill.Flat(Color.White) });
        foreach (var plot in LocationLayout.Plots)
            foreach (var (skin, wall, roof) in plot.Looks)
                sprites.Register(PictureOf(skin), new SpriteRecipe
                {
                    Shape = SpriteShape.Polygon, Sides = 5, Width = 140, Height = 140,
                    Fill = SpriteFill.Gradient(Color.FromHex(s_paints.GetValueOrDefault(roof, "#C0392B")), Color.FromHex(s_paints.GetValueOrDefault(wall, "#F3E3C3"))),
                    OutlineWidth = 5, OutlineColor = Color.FromHex("#5A3418"),
                });
    }
}
