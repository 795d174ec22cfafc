/*
 * Names two line join styles and fixes their numeric values.
 */
namespace Mirecove.Engine.UI;

public enum LineJoin
{
    Bevel = 0,
    Miter = 1,
}
