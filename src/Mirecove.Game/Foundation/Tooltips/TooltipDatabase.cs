namespace Mirecove.Game.Foundation.Tooltips;

/// <summary>The tooltips by id ("Tooltips"); its fields come with the tooltips.</summary>
public sealed class TooltipDatabase : Foundation.Core.ScriptableAsset
{
}
