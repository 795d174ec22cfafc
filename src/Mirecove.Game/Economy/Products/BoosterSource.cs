/*
 * Grants boosters of one type to the inventory of the source's own world, looked up again on each
 * call; until that inventory has loaded its progress, a grant is dropped and the balance reads 0.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Products;

/// <summary>Boosters of one type.</summary>
internal sealed class BoosterSource : ProductSource
{
    public BoosterType m_BoosterType;

    public BoosterType BoosterType { get => m_BoosterType; init => m_BoosterType = value; }

    public override void DoAction(int count) => Boosters?.AddBooster(BoosterType, count);

    public override int GetProductBalance() => Boosters?.GetBoosterCount(BoosterType) ?? 0;

    private BoosterInventory? Boosters => World?.Services.Find<BoosterInventory>() is { } boosters && boosters.IsProgressLoaded() ? boosters : null;
}
