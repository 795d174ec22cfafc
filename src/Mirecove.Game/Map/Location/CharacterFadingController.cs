/*
 * Adds its object to the evening controller on enable, which tints it at night, and removes it on
 * disable, which restores its normal colours.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Location;

/// <summary>Registers its character with the evening light while enabled.</summary>
internal sealed class CharacterFadingController : Component
{
    protected override void OnEnable()
    {
        // When no controller exists yet, its Start later picks up the registered characters that
        // carry this component.
        if (EveningFadingController.Instance is { } c) c.AddCharacter(SceneObject);
        else Log.Info("FADING: FadingController does not exist");
    }

    protected override void OnDisable()
    {
        if (EveningFadingController.Instance is { } c) c.RemoveCharacter(SceneObject);
        else Log.Info("FADING: FadingController does not exist");
    }
}
