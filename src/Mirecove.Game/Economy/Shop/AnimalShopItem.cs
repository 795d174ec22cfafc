/*
 * Sells an animal in two steps: the inherited Buy keeps the price and plays the cutscene, then
 * OnChoise with Accepted runs Complete, which charges it.
 */
namespace Mirecove.Game.Economy.Shop;

/// <summary>An animal; bought once its cutscene is accepted.</summary>
internal sealed class AnimalShopItem : ShopItem
{
    public override ShopItemType Type => ShopItemType.animal;

    public override void ShowCutsene() => ShopCutscenes.Play(World, cutsceneObjectName, null);

    public override string LocalizedShopItemDescription => Text(key + ".Description", "");

    public override string LocalizedBoughtText => Text("Animals.Bought", "Bought");
}
