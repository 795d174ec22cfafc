using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Story;

/// <summary>
/// The component at the root of every map figure. Its <see cref="characterName"/> is the template name, the registry
/// key and the key of its save entry. <see cref="AI"/> is its behaviour queue when it has one.
/// </summary>
public class BaseCharacter : Component
{
    public string characterName = "";

    /// <summary>The figure's behaviour queue; null for a figure that only stands.</summary>
    public CharacterAI? AI;

    public void SetPosition(System.Numerics.Vector3 position) => Transform.Position = new System.Numerics.Vector2(position.X, position.Y);

    public void SetRotation(System.Numerics.Vector3 rotation) => Transform.Rotation = rotation.Z;
}

/// <summary>The part of a character's behaviour queue the registry drives: pause, idle and the main-character flag.</summary>
public sealed class CharacterAI
{
    public string characterName = "";
    public bool MainCharacter;
    public bool IgnoreDisable;
    public bool IsPaused { get; private set; }
    public bool IsIdling { get; private set; }
    public bool IsEnabled { get; private set; } = true;

    public void Pause(bool paused) => IsPaused = paused;

    public void StartIdle() => IsIdling = true;

    public void Enable(bool idleEnabled, bool _) => IsEnabled = idleEnabled;
}
