/*
 * Checks which outfit pieces the map figures show after skins are tried on, applied, restored by a
 * restart, or picked up by a newly made figure. The tests change looks through the shared
 * CharactersCustomizationController and read the result from the figures' CustomizeItem
 * components. The townsfolk world must be open first, since the controller's instance and the
 * figures are taken from it.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Story.Customization;

/// <summary>The map figures wear what is applied, on the real map and over a restart.</summary>
public sealed class MapFigureDressTests
{
    /// <summary>
    /// Hidden pieces are searched too, but one counts only when it and all its parents are active.
    /// A misspelt piece name also gives false, so a check for absence proves more when the same
    /// name is seen showing elsewhere.
    /// </summary>
    private static bool Shows(BaseCharacter figure, string piece) =>
        figure.SceneObject.GetComponentsInChildren<CharacterCustomizeItem>(includeInactive: true).Any(i => i.Name == "Outfit_" + piece && i.SceneObject.ActiveInHierarchy);

    [Fact]
    public void ApplyingReskinsTheFigureATryOnDoesNotAndTheLookSurvivesARestart()
    {
        using var world = TownsfolkWorld.Open();
        var bexarine = world.Figure(CharacterTemplates.Bexarine);
        Assert.True(Shows(bexarine, "PantsL"));
        Assert.True(Shows(bexarine, "FlatR"));
        var customization = CharactersCustomizationController.Instance!;

        // Trying on leaves the map figure in its applied clothes: the trousers stay and no skirt
        // appears.
        customization.TryOnSkin(Outfits.SunDress);
        Assert.True(Shows(bexarine, "PantsL"));
        Assert.False(Shows(bexarine, "SunSkirt"));

        customization.ChangeSkin(Outfits.SunDress);
        customization.ChangeSkin(Outfits.Boots);
        customization.ChangeSkin(Outfits.MayorSash);
        Assert.True(Shows(bexarine, "SunSkirt"));
        Assert.True(Shows(bexarine, "BareL"));                 // the sun dress shows the legs
        Assert.False(Shows(bexarine, "PantsL"));
        Assert.True(Shows(bexarine, "BootL"));
        Assert.False(Shows(bexarine, "FlatL"));
        // the animator watches a piece that is worn, not the hidden plain legs
        Assert.True(bexarine.AnimController!.renderers[0] is { } watched && watched.Name.StartsWith("Outfit_") && watched.SceneObject.ActiveInHierarchy);

        world.Restart();
        // The figure is looked up again because the earlier reference belongs to the map before
        // the restart.
        bexarine = world.Figure(CharacterTemplates.Bexarine);
        Assert.True(Shows(bexarine, "SunSkirt"));
        Assert.True(Shows(bexarine, "BootR"));
        Assert.True(Shows(world.Figure(CharacterTemplates.Mayor), "Sash"));     // every character's keys were saved
        Assert.True(CharactersCustomizationController.Instance!.IsSkinApplied(Outfits.Boots));
    }

    [Fact]
    public void AFigureMadeAfterItsCharacterWasDressedDressesItself()
    {
        using var world = TownsfolkWorld.Open();
        var customization = CharactersCustomizationController.Instance!;
        // The hat is applied before the copy exists and nothing is applied afterwards, so the copy
        // can only get it by reading the applied look as it is set up.
        customization.ChangeSkin(Outfits.StrawHat);
        var copy = world.Game.InstantiateCharacter(CharacterTemplates.Bexarine, default, default)!;
        Assert.True(Shows(copy, "HatCrown"));
    }
}
