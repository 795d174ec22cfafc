/*
 * Selects an axis; SetSizeWithCurrentAnchors casts it to int and tests for 0.
 */
namespace Mirecove.Engine.UI;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
