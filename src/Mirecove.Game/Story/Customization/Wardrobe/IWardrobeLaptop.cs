using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>The laptop window ("Laptop") as the map's wardrobe tutorials drive it: its wardrobe page, the page's
/// filters and its character screens. The laptop implements it.</summary>
internal interface IWardrobeLaptop
{
    SceneObject SceneObject { get; }

    bool IsWindowVisible();

    void OpenWindow();

    void CloseWindow();

    void PreventWindowEscape(bool prevent);

    /// <summary>The wardrobe page over the laptop's switches.</summary>
    void OpenWardrobe();

    Button? WardrobeButton { get; }

    /// <summary>The filters of the main character's list: shoes only, accessories only.</summary>
    Toggle? ShoesToggle { get; }

    Toggle? AccessoriesToggle { get; }

    UIFeedableCharacterCustomizationScreen[] FeedableCharactersCustomizationScreen { get; }
}
