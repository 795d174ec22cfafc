using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Customization;

/// <summary>Gives the character a wardrobe piece for free (marked bought) and dresses it; done at once, also when cut short.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.SHOP)]
internal sealed class CustomizeCharacterNode : ActionNode
{
    public string ShopItemKey = "";

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        Customize();
        base.Finish();
    }

    public override void ForceFinish()
    {
        Customize();
        base.ForceFinish();
    }

    private void Customize()
    {
        if (ShopController.Instance is not { } shop || shop.GetShopItemByKey(ShopItemKey) is not CharacterCustomizationShopItem item) return;
        shop.BuyShopItem(ShopItemKey);
        item.ApplyCustomizeSkin();
    }
}

/// <summary>
/// Shows or hides a figure's pieces of one skin name outside the wardrobe; then the saved looks are put back on, so
/// a character with an applied look shows it again. Done at once.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class CustomizeCharacterWithoutShopNode : ActionNode
{
    public string CharacterName = "";
    public string SkinName = "";
    public bool MakeActive;

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        Customize();
        base.Finish();
    }

    public override void ForceFinish()
    {
        Customize();
        base.ForceFinish();
    }

    private void Customize()
    {
        if (CharacterRegistry.Current?.GetCharacterByName(CharacterName, true) is not { } character) return;
        if (character.SceneObject.GetComponentInChildren<CharacterCustomizer>(includeInactive: true) is not { } customizer) return;
        foreach (var item in customizer.Items)
            if (item.SkinName == SkinName) item.SceneObject.SetActive(MakeActive);
        if (customizer.Items.Length > 0) GameStorage.Current?.Storage?.data?.characterData.Apply();
    }
}
