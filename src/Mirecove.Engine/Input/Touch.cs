namespace Mirecove.Engine.Input;

/// <summary>One touch: the single touch made from the mouse.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase, int TapCount = 1);
