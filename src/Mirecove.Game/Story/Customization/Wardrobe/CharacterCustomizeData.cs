using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>A wearable piece of a slot portrait: the attachments it puts on and the objects shown with it.</summary>
internal sealed class CharacterCustomizeData
{
    public CharacterCustomizationShopItemType itemType;
    public string skinName = "";
    public bool isDefault;
    public List<AttachmentData> attachments = [];
    public List<SceneObject> objects = [];
}
