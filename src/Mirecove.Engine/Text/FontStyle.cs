/*
 * Gives a whole text its weight; Bold overrides lighter spans.
 */
namespace Mirecove.Engine.Text;

public enum FontStyle
{
    Normal,
    Bold,
}
