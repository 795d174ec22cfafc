using Mirecove.Engine.Scenes;
using Mirecove.Game.Story;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>A live car with the point at its nose from which it looks for what blocks it.</summary>
internal sealed class ExtendBaseCharacter
{
    public bool isLong;
    public required SceneObject pivot;
    public required BaseCharacter car;

    /// <summary>How long the car is on the ground, nose to tail.</summary>
    public float length = CarFigures.DefaultLength;

    /// <summary>How far ahead of the car's middle its nose, and so its pivot, stands.</summary>
    public float Reach => length / 2;

    /// <summary>Puts the pivot at the car's nose the way the car faces now.</summary>
    public void Aim() => pivot.Transform.LocalPosition = TrafficController.Forward(car) * Reach;
}
