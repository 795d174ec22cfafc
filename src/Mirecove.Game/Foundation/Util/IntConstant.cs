namespace Mirecove.Game.Foundation.Util;

public sealed class IntConstant : GenericConstant<int>
{
    public IntConstant() => value = -1;
}
