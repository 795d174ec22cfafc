/*
 * Gives the shell's picture names, with flesh and pearls chosen by colour id through
 * SpriteListResource.Pick, which clamps an id outside the list.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>The coloured shell's shells, and its flesh and pearls by colour id ("Match3/ColoredItemResource").</summary>
internal sealed class ColoredItemResource : ScriptableAsset
{
    public string m_OpenedShell = "", m_ClosedShell = "";
    public List<string> m_OpenedFlesh = [], m_ClosedFlesh = [], m_Perls = [];

    public string GetOpenedFleshByID(int id) => SpriteListResource.Pick(m_OpenedFlesh, id, nameof(ColoredItemResource));
    public string GetClosedFleshByID(int id) => SpriteListResource.Pick(m_ClosedFlesh, id, nameof(ColoredItemResource));
    public string GetPerlSpriteByID(int id) => SpriteListResource.Pick(m_Perls, id, nameof(ColoredItemResource));
    /// <summary>
    /// Shells have one picture for all colours, so they skip Pick: an unset name comes back empty,
    /// without a warning.
    /// </summary>
    public string GetOpenedShell() => m_OpenedShell;
    public string GetClosedShell() => m_ClosedShell;
}
