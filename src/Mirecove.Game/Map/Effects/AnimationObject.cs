using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;

namespace Mirecove.Game.Map.Effects;

/// <summary>A named scene animation that cutscenes play; registers itself with the game state when created and when it starts.</summary>
public sealed class AnimationObject : Component
{
    public string ObjectName = "";

    protected override void Awake() => GameController.Instance?.AddAnimationObject(this);

    protected override void Start() => GameController.Instance?.AddAnimationObject(this);

    protected override void OnDestroy() => GameController.Instance?.RemoveAnimationObject(this);
}
