namespace Mirecove.Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public sealed record AnimatorCondition(ConditionMode Mode, string Parameter, float Threshold = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Parameter);
}
