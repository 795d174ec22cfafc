namespace Mirecove.Game.Map.Buildings.Animations;

/// <summary>From: the animation runs from the configured pose back to the start pose; To: from the start pose to it.</summary>
internal enum MovementType
{
    From = 0,
    To = 1,
}
