/*
 * An integer GenericConstant whose value starts at -1, not 0.
 */
namespace Mirecove.Game.Foundation.Util;

internal sealed class IntConstant : GenericConstant<int>
{
    public IntConstant() => value = -1;
}
