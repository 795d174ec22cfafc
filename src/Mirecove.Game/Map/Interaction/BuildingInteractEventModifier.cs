namespace Mirecove.Game.Map.Interaction;

/// <summary>Fires its callbacks on every interaction (cutscenes wait on taps through it).</summary>
internal sealed class BuildingInteractEventModifier : BaseBuildingInteractModifier
{
    public event Action? m_event;

    public override void StartInteract() => m_event?.Invoke();

    public override bool IsAwaited => m_event is not null;
}
