namespace Mirecove.Game.Analytics;

/// <summary>Told when a building's look is bought.</summary>
internal interface ICustomizationHandler
{
    void CustomizationBuy(CustomizationProductData data);
}
