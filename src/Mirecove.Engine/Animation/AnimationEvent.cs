namespace Mirecove.Engine.Animation;

/// <summary>A call an animation makes at a time of its clip: a handler name with a text, a whole number and a number.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "", int IntParameter = 0, float FloatParameter = 0f);
