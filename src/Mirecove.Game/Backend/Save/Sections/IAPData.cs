using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The purchases section of the save; the store writes it directly while the game runs.</summary>
public sealed class IAPData : BaseData
{
}
