using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>What a building does after a tap, beyond the model's own reaction.</summary>
public abstract class BaseBuildingInteractModifier : Component
{
    public virtual void StartInteract() { }

    /// <summary>Whether something waits for the next interaction (a cutscene waiting for a tap on the building).</summary>
    public virtual bool IsAwaited => false;
}
