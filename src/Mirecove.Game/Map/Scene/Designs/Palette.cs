/*
 * Fixed colours that the building designs pass as the tint of a piece, so one plain sprite can
 * serve many parts. The arrays are read by index modulo their length, so they must not be empty,
 * and their order decides which book or sweet gets which colour.
 */
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>The colours the town's buildings tint their plain shapes with.</summary>
internal static class Palette
{
    /// <summary>
    /// Pink and Gold repeat values held in Bright and Books, so changing one leaves its twin as it
    /// was.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#F4F1EA"), StoneShade = Color.FromHex("#D9D2C5"), Dark = Color.FromHex("#2B2420"),
        DarkGlass = Color.FromHex("#2B3440"), LitGlass = Color.FromHex("#FFE38A"), Wood = Color.FromHex("#8B5A2B"), Iron = Color.FromHex("#4A4F55"),
        Gold = Color.FromHex("#E8B530"), Red = Color.FromHex("#D64541"), Brick = Color.FromHex("#B5634D"), Canvas = Color.FromHex("#F4EEDD"),
        Bread = Color.FromHex("#C8843A"), Pink = Color.FromHex("#FF6FA5"), Leaf = Color.FromHex("#4E9A3A"), LeafLight = Color.FromHex("#7CC35A"),
        Pot = Color.FromHex("#C0603A"), White = Color.White;

    /// <summary>Book spines, in turn.</summary>
    public static readonly Color[] Books = [Color.FromHex("#C0392B"), Color.FromHex("#2E6DB4"), Color.FromHex("#3C8F45"), Color.FromHex("#E8B530"), Color.FromHex("#7D4AA8")];

    /// <summary>Sweets and flowers, in turn.</summary>
    public static readonly Color[] Bright = [Color.FromHex("#FF6FA5"), Color.FromHex("#FFD23F"), Color.FromHex("#5BC0EB"), Color.FromHex("#9BE564"), Color.FromHex("#F25F5C")];
}
