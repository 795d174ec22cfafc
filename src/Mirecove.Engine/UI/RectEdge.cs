/*
 * Names the parent edge a rectangle is pinned to or stretched along.
 */
namespace Mirecove.Engine.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
