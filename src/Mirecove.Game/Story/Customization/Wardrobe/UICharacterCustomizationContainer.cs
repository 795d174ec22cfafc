/*
 * Gives wardrobe lists their own type; all behaviour comes from UICharacterShopContainer.
 */
namespace Mirecove.Game.Story.Customization.Wardrobe;

internal sealed class UICharacterCustomizationContainer : UICharacterShopContainer;
