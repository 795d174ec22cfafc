using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// A building's tap handler: a tap plays the burst and the squash, passes the tap to the building model and runs the
/// building's interaction modifier; a long press (when no cutscene runs) opens a customizable building's customization.
/// </summary>
public class BuildingInteract : CustomizeInteract
{
    public BuildingGameObject? targetBuilding;
    public BuildingAnimation? buildingAnimation;
    public BaseBuildingInteractModifier? modifier;
    /// <summary>The burst template: an object whose clone plays once and is destroyed.</summary>
    public SceneObject? goEffect;
    public float goEffectDuration = 0.6f;
    public Vector2 particlesAnchor;
    public Vector3 particlesRotation;
    public bool delayCreate = true;
    public SceneObject? clone;
    public float destroyTime;

    /// <summary>Raised after every tap was handled (the map's sound and demo follow it).</summary>
    public event Action<BuildingInteract>? Clicked;

    protected override void OnClick(PointerEventData eventData)
    {
        CreateEffect();
        buildingAnimation?.AnimateClick();
        targetBuilding?.Parent?.OnBuildingClick();
        modifier?.StartInteract();
        Clicked?.Invoke(this);
    }

    protected override void OnPress(PointerEventData eventData, float pressDuration)
    {
        if (CutscenesRunning || targetBuilding is null) return;
        base.OnPress(eventData, pressDuration);
    }

    public override void StartCustomize() => targetBuilding?.Parent?.StartBuildingCustomize();

    /// <summary>A story cutscene plays: a long press (customize, move) waits for its end.</summary>
    protected static bool CutscenesRunning => Story.Cutscenes.ActionManager.IsCutsceneRunning;

    private void CreateEffect()
    {
        if (!delayCreate || goEffect is null) return;
        clone = goEffect.Clone(null);
        clone.Transform.Position = particlesAnchor;
        clone.Transform.Rotation = particlesRotation.Z;
        clone.SetActive(true);
        destroyTime = goEffectDuration;
        delayCreate = false;
        StartRoutine(Cooldown(clone));
    }

    private IEnumerator<Wait> Cooldown(SceneObject burst)
    {
        yield return Wait.Seconds(destroyTime);
        StartRoutine(DestroyLater(burst, destroyTime));
        delayCreate = true;
    }

    private static IEnumerator<Wait> DestroyLater(SceneObject burst, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!burst.IsDestroyed) burst.Destroy();
    }
}

/// <summary>A building tap handler that also fires its own callbacks.</summary>
internal sealed class EventBuildingInteract : BuildingInteract
{
    public event Action? m_event;

    protected override void OnClick(PointerEventData eventData)
    {
        base.OnClick(eventData);
        m_event?.Invoke();
    }
}
