using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Movement;

namespace Mirecove.Game.Map.Effects;

/// <summary>
/// A named animated prop that cutscenes and animator behaviours reach by name. Takes its object's animator controller
/// and movement controller when created and registers with the character registry once: when created if the registry
/// is there, else when it starts (if it is there by then).
/// </summary>
internal sealed class AnimationObject : Component
{
    public string ObjectName = "";
    public CharacterAnimatorController? AnimController;
    public MovementController? MovementController;
    public bool m_Inited;

    protected override void Awake()
    {
        AnimController ??= GetComponent<CharacterAnimatorController>();
        MovementController ??= GetComponent<MovementController>();
        Register();
    }

    protected override void Start() => Register();

    protected override void OnDestroy() => CharacterRegistry.Current?.RemoveAnimationObject(this);

    private void Register()
    {
        if (m_Inited || CharacterRegistry.Current is not { } cast) return;
        cast.AddAnimationObject(this);
        m_Inited = true;
    }
}
