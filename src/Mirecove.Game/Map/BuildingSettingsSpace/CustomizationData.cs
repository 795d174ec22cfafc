/*
 * Carries a skin's price and sprite; each new StepData starts with its own instance.
 */
namespace Mirecove.Game.Map.BuildingSettingsSpace;

public sealed class CustomizationData
{
    public int price;
    public string sprite = "";
}
