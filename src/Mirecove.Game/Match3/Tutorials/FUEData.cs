using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The completed-tutorials section of the save.</summary>
public sealed class FUEData : BaseData
{
}
