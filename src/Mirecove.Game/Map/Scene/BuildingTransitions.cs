using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Buildings.Animations;
using Mirecove.Game.Map.Buildings.Transitions;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Scene;

/// <summary>The sample location's building transitions: a finished house assembles piece by piece, walls first, each
/// piece dropping in and fading up, with a sound as the first piece lands.</summary>
internal static class BuildingTransitions
{
    // Shared by every building: templates keep no state per object.
    private static readonly ScriptableAnimation[] s_assemble =
    [
        new TweenMoveScriptableAnimation { _offset = new Vector2(0, 1.6f), _movementType = MovementType.From, _duration = 0.45f, _ease = Ease.OutBack },
        new TweenColorScriptableAnimation { _color = new Color(1, 1, 1, 0), _movementType = MovementType.From, _duration = 0.3f, _ease = Ease.OutQuad },
    ];

    /// <summary>The holder of the building's transitions: each skin after the ruin assembles when a progress step
    /// reaches it; each look assembles when it is put on (made customizable, a free look, back from customizing).</summary>
    public static SceneObject Assemble(SceneObject building, IReadOnlyList<SceneObject> progressSkins, IEnumerable<SceneObject> looks)
    {
        var holder = new SceneObject("Transitions");
        holder.SetParent(building, worldPositionStays: false);
        foreach (var skin in progressSkins.Skip(1)) Add(holder, skin, BuildingTransitionType.Progress, Building.State.Built);
        foreach (var look in looks)
            foreach (var type in new[] { BuildingTransitionType.MakeCustomizable, BuildingTransitionType.FreeCustomization, BuildingTransitionType.FromCustomize })
                Add(holder, look, type, Building.State.Customizeable);
        return holder;
    }

    // Each piece starts a little after the one before, all of them within a second and a bit however many there are.
    private const float MaxDelay = 0.08f, AllPiecesWithin = 1.2f;

    private static void Add(SceneObject holder, SceneObject skin, BuildingTransitionType type, Building.State state)
    {
        var assemble = holder.AddComponent(new BuildingTemplateTransitionAnimation
        {
            targetType = type, targetState = state, targetSkinName = skin.Name,
            _delay = Math.Min(MaxDelay, AllPiecesWithin / Math.Max(1, skin.Children.Count)), _useDurationControlCurve = true,
            // Later pieces (windows, flowers) settle a little faster than the walls.
            _durationControlCurve = Engine.Curves.Curve.Linear(0, 1.2f, 1, 0.8f),
            _gameObjects = [.. skin.Children],
            _templateAnimations = [.. s_assemble],
        });
        assemble.CreateCachedGameObjects();
        holder.AddComponent(new BuildingAudioTransition { targetType = type, targetState = state, targetSkinName = skin.Name, clipType = AudioClipType.DefaultButton });
    }
}
