namespace Mirecove.Game.Story.Customization.Wardrobe;

public sealed class UICharacterCustomizationContainer : UICharacterShopContainer;
