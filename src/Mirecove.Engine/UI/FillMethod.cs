/*
 * Lists the fill choices: two straight, three radial.
 */
namespace Mirecove.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
