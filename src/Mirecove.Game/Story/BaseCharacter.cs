using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Behaviour;
using Mirecove.Game.Story.Characters.Movement;

namespace Mirecove.Game.Story;

/// <summary>
/// The component at the root of every map figure. Its <see cref="characterName"/> is the template name, the registry
/// key, the key of its save entry and the prefix of its behaviour assets. Positions are map points: (x, y) on the
/// ground and z the height; the figure stands upright and faces by its <see cref="Yaw"/> (degrees, 0 away from the
/// viewer, 90 to the right, 180 towards the viewer, 270 to the left).
/// </summary>
internal class BaseCharacter : Component
{
    public string characterName = "";

    /// <summary>Where bubbles and icons attach, relative to the figure's feet.</summary>
    public Vector3 dialogueOffset = new(0, 2.2f, 0);

    public CharacterAnimatorController? AnimController;
    public MovementController? MovementController;

    /// <summary>The figure's behaviour queue; null for a figure that only stands.</summary>
    public MainCharacterAI? CharacterAI;

    public CharacterSkinManager? skinManager;

    /// <summary>Raised once when the figure's object is destroyed.</summary>
    public event Action<BaseCharacter>? OnRemoveCharacter;

    /// <summary>The facing in degrees about the vertical axis.</summary>
    public float Yaw { get; set; } = 180f;

    protected override void Awake()
    {
        AnimController ??= GetComponent<CharacterAnimatorController>();
        MovementController ??= GetComponent<MovementController>();
        skinManager ??= GetComponent<CharacterSkinManager>();
        if (MovementController is not null) MovementController.OnCantFindPath += CantFindPath;
        OnCreated();
    }

    /// <summary>The species' part of the creation step (after the base's).</summary>
    protected virtual void OnCreated() { }

    protected override void OnDestroy()
    {
        if (MovementController is not null) MovementController.OnCantFindPath -= CantFindPath;
        var handlers = OnRemoveCharacter;
        OnRemoveCharacter = null;
        handlers?.Invoke(this);
    }

    private void CantFindPath() => CharacterAI?.BreakStage();

    public void SetSkin(string skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinManager is null) return;
        skinManager.SetSkin(skinName);
    }

    public void SetDefaultSkin() => skinManager?.TrySetDefaultSkin();

    public Vector3 GetPosition() => IsAttached ? new Vector3(Transform.Position, Height) : Vector3.Zero;

    public void SetPosition(Vector3 position)
    {
        Transform.Position = new Vector2(position.X, position.Y);
        Height = position.Z;
    }

    /// <summary>Euler angles in degrees; only the yaw (y) means anything for a figure on the map.</summary>
    public Vector3 GetRotation() => IsAttached ? new Vector3(0, Yaw, 0) : Vector3.Zero;

    public void SetRotation(Vector3 rotation) => Yaw = Compass.Normalize(rotation.Y);

    /// <summary>Height above the ground (the figure is drawn lifted by it).</summary>
    public float Height { get; set; }
}
