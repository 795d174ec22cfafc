using Mirecove.Engine.Hosting;
using Mirecove.Game.Story.Customization;
using Slot = Mirecove.Game.Story.Customization.CharacterCustomizationShopItemType;

namespace Mirecove.Game.Tests.Story.Customization;

/// <summary>The looks of the characters: the dress and leg rules, applied against tried-on looks, and the applied set.</summary>
public sealed class CustomizationModelTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _errors = [];

    public CustomizationModelTests() =>
        _host.Runtime.LogHub.MessageLogged += e => { if (e.Type == Mirecove.Engine.Diagnostics.LogType.Error) _errors.Add(e.Message); };

    public void Dispose() => _host.Dispose();

    private CharactersCustomizationController Controller() => CharactersCustomizationController.Create(_host.Runtime, new CharacterCustomizationAssetsStorage
    {
        assets =
        [
            new() { Key = "BexarineDress_07_pants", CharacterName = "Bexarine", ShopItemType = Slot.BexarineDress },
            new() { Key = "Sun", CharacterName = "Bexarine", ShopItemType = Slot.BexarineDress },
            new() { Key = "Boots", CharacterName = "Bexarine", ShopItemType = Slot.BexarineShoes },
            new() { Key = "Hat", CharacterName = "Bexarine", ShopItemType = Slot.BexarineAccessory },
            new() { Key = "BexarineLeg", CharacterName = "Bexarine", ShopItemType = Slot.BexarineLeg },
            new() { Key = "BexarineLegNull", CharacterName = "Bexarine", ShopItemType = Slot.BexarineLeg },
            new() { Key = "Sash", CharacterName = "Mayor", ShopItemType = Slot.Rosa },
            null,
        ],
    });

    // keys put in one after another (slot:key) -> the dress and the legs the look ends with
    [Theory]
    [InlineData("BexarineShoes:Boots", "BexarineDress_07_pants", "")]          // any first key brings the default dress
    [InlineData("BexarineDress:BexarineDress_07_pants", "BexarineDress_07_pants", "BexarineLegNull")]
    [InlineData("BexarineDress:Sun", "Sun", "BexarineLeg")]
    [InlineData("BexarineDress:Sun|BexarineShoes:Boots", "Sun", "BexarineLeg")]  // shoes leave the legs alone
    [InlineData("BexarineDress:Sun|BexarineDress:BexarineDress_07_pants", "BexarineDress_07_pants", "BexarineLegNull")]
    [InlineData("BexarineDress:", "BexarineDress_07_pants", "BexarineLeg")]   // an emptied dress comes back as the default, legs bare
    [InlineData("Rosa:Sash", "BexarineDress_07_pants", "")]                   // the rules hold for every character's look
    public void TheDressAndTheLegsFollowTheRules(string steps, string dress, string legs)
    {
        var state = new CharacterCustomizationState();
        foreach (string step in steps.Split('|'))
        {
            var parts = step.Split(':');
            state.ApplySkin(Enum.Parse<Slot>(parts[0]), parts[1]);
        }
        Assert.Equal(dress, state[Slot.BexarineDress]);
        Assert.Equal(legs, state[Slot.BexarineLeg]);
        Assert.Equal(9, state.GetAppliedSkins().Count());
    }

    [Fact]
    public void ApplyingHandsBackOnlyTheSlotsOwnPreviousKey()
    {
        var state = new CharacterCustomizationState();
        Assert.Equal("", state.ApplySkin(Slot.BexarineShoes, "Boots"));
        Assert.Equal("Boots", state.ApplySkin(Slot.BexarineShoes, "Flats"));
        Assert.Equal("BexarineDress_07_pants", state.ApplySkin(Slot.BexarineDress, "Sun"));
    }

    [Fact]
    public void TheAppliedSetKeepsEveryDressedCharactersKeys()
    {
        var controller = Controller();
        controller.ChangeSkin("Boots");
        controller.ChangeSkin("Sash");

        Assert.True(controller.IsSkinApplied("Boots"));                    // Bexarine's keys stay after the mayor is dressed
        Assert.True(controller.IsSkinApplied("BexarineDress_07_pants"));   // the automatic dress and legs count too
        Assert.True(controller.IsSkinApplied("Sash"));
        Assert.Equal(["BexarineDress_07_pants", "Boots", "Sash"], controller.GetAppliedSkins());

        var restored = Controller();
        restored.SetAppliedSkins(controller.GetAppliedSkins().ToList());
        // the restored dress key brings its hidden legs along
        Assert.Equal(["BexarineDress_07_pants", "Boots", "BexarineLegNull", "Sash"], restored.GetAppliedSkins());
        Assert.Equal("Boots", restored.GetCustomizationState("Bexarine")![Slot.BexarineShoes]);
        Assert.Equal("Sash", restored.GetCustomizationState("Mayor")![Slot.Rosa]);
    }

    [Fact]
    public void ATryOnStartsFromTheAppliedLookAndNeverChangesIt()
    {
        var controller = Controller();
        Assert.True(controller.ApplyTryOnSkin("Hat").success);             // nothing applied yet: an empty look plus the dress
        controller.ChangeSkin("Sun");
        var tried = controller.ApplyTryOnSkin("Boots");

        Assert.Equal(("Bexarine", "Boots", Slot.BexarineShoes, ""), (tried.characterName, tried.newKey, tried.itemType, tried.prevKey));
        Assert.False(controller.IsSkinApplied("Boots"));
        Assert.Equal("", controller.GetCustomizationState("Bexarine")![Slot.BexarineShoes]);
        controller.ChangeSkin("BexarineDress_07_pants");                    // a later apply does not carry the tried boots
        Assert.Equal("", controller.GetCustomizationState("Bexarine")![Slot.BexarineShoes]);
        Assert.False(controller.IsSkinApplied("Hat"));
    }

    [Fact]
    public void UnknownAndEmptyKeysChangeNothingAndSayWhy()
    {
        var controller = Controller();
        Assert.False(controller.ApplySkin("").success);
        Assert.False(controller.ApplyTryOnSkin("Cape").success);
        controller.SetAppliedSkins(["Cape", "Boots"]);                      // a save with a key the catalogue lost goes on

        Assert.Equal(["Skin name string isNullOrEmpty", "Skin Cape is null", "Skin Cape is null"], _errors);
        Assert.True(controller.IsSkinApplied("Boots"));
        Assert.Null(controller.GetCustomizationState("Mayor"));
    }

    // whole-figure looks -> the one the default puts on (empty: none, and nothing changes)
    [Theory]
    [InlineData("Gardener,default,Festive", "default")]
    [InlineData("Gardener,Festive", "Gardener")]       // without a "default" look, the first
    [InlineData("", "")]
    public void TheDefaultLookIsTheOneNamedDefaultElseTheFirst(string looks, string worn)
    {
        var figure = new Mirecove.Engine.Scenes.SceneObject("Figure");
        var manager = figure.AddComponent(new Mirecove.Game.Story.Characters.CharacterSkinManager
        {
            skins = [.. looks.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => new Mirecove.Game.Story.Characters.CharacterSkin(n, new Dictionary<string, Mirecove.Engine.Drawing.Color>()))],
        });
        Assert.Equal(worn.Length > 0, manager.TrySetDefaultSkin(out var skin));
        Assert.Equal(worn, skin?.Name ?? "");
        Assert.Equal(worn, manager.CurrentSkinName);
        Assert.Equal(worn.Length > 0 ? worn : null, manager.GetCurrentSkin()?.Name);
        Assert.Null(manager.SetSkin("Pirate"));                 // a look the figure lacks is refused, the worn one stays
        Assert.Equal(worn, manager.CurrentSkinName);
    }
}

