using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// One character's wardrobe: its lists of pieces and its portrait. Each time it shows, the lists refresh and the
/// portrait wears the applied look; each customization notice refreshes the lists and, for its own character, shows
/// the noticed look (the tried-on one after a try-on, the applied one after an apply).
/// </summary>
internal abstract class CharacterWardrobeScreen : Component
{
    public UICharacterCustomizationContainer[] _containers = [];

    public abstract string CharacterName { get; }

    protected abstract UISimpleCustomizer? Portrait { get; }

    public UICharacterCustomizationContainer[] GetConteiners() => _containers;

    protected override void OnEnable()
    {
        foreach (var container in _containers) container.UpdateContainer();
        // Without an applied look the portrait goes back to its own, so a piece tried on last time does not stay on.
        if (CharactersCustomizationController.Instance?.GetCustomizationState(CharacterName) is { } state) Portrait?.ApplySkins(state);
        else Portrait?.ResetLook();
    }

    public void OnReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.CharacterCustomizationUpdated && args is UICharacterCustomizationUpdatedArgs customization)
            OnReceiveUIEvents(customization);
    }

    public void OnReceiveUIEvents(UICharacterCustomizationUpdatedArgs args)
    {
        foreach (var container in _containers) container.UpdateContainer();
        if (args.characterName == CharacterName && args.state is { } state) Portrait?.ApplySkins(state);
    }
}

/// <summary>A wardrobe screen of the laptop, with a portrait of pieces.</summary>
internal sealed class UIFeedableCharacterCustomizationScreen : CharacterWardrobeScreen
{
    public string _charName = "";
    public UICharacterCustomizer? _customizer;

    public string CharName => _charName;

    public override string CharacterName => _charName;

    protected override UISimpleCustomizer? Portrait => _customizer;
}

/// <summary>A wardrobe screen with any portrait (the mayor's is a slot portrait).</summary>
internal sealed class UICharacterCustomizationScreen : CharacterWardrobeScreen
{
    public string _charName = "";
    public UISimpleCustomizer? _customizer;

    public override string CharacterName => _charName;

    protected override UISimpleCustomizer? Portrait => _customizer;
}
