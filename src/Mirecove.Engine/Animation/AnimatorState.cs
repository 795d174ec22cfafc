namespace Mirecove.Engine.Animation;

/// <summary>A state: a clip (or none) played at a speed, a tag, outgoing transitions and behaviours.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimatorStateMachine machine)
    {
        Name = name;
        Machine = machine;
        FullPath = $"{machine.FullPath}.{name}";
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
    }

    public string Name { get; }
    public string FullPath { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public AnimatorStateMachine Machine { get; }

    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string? SpeedParameter { get; set; }
    public string Tag { get; set; } = "";

    public List<AnimatorTransition> Transitions { get; } = [];
    public List<StateMachineBehaviour> Behaviours { get; } = [];

    /// <summary>Seconds of one play: the clip's length (1 for a state without a clip).</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public bool Loops => Clip?.Wrap is ClipWrap.Loop or ClipWrap.PingPong;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(AnimatorStateMachine destination)
    {
        var t = new AnimatorTransition { DestinationMachine = destination };
        Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that leaves this state's machine through its exit.</summary>
    public AnimatorTransition AddExitTransition()
    {
        var t = new AnimatorTransition { IsExit = true };
        Transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        Behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => FullPath;
}
