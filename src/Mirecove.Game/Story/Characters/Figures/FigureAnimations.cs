/*
 * Builds the animator controllers that turn parameters into movement of a figure's named parts.
 * Person and Cat call the same Build with different part paths, so both kinds answer to the same
 * parameters. Build declares the parameters, links Idle and Walk, then adds the one-shot acts
 * through Act and the lasting ones through Hold, all of which lead back to Idle. The curves reach
 * parts by path, so these paths must match the objects that CharacterTemplates creates.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Game.Story.Characters.Animation;

namespace Mirecove.Game.Story.Characters.Figures;

/// <summary>
/// The state machine every figure walks and acts with: "Idle" and "Walk" by the float "forward", the triggers "wave",
/// "jump" and "work" (each blocks walking and reports its end when it is over) and the held bools "sit", "dance", "talk" and "phone" (the arm up at the ear).
/// Clips move the parts under "Visual/Rig"; a cat swishes its tail where a person waves.
/// </summary>
internal static class FigureAnimations
{
    /// <summary>
    /// Each string is both the parameter's name and the name of the state it starts, since Act and
    /// Hold use it for the two.
    /// </summary>
    public const string Wave = "wave", Jump = "jump", Work = "work", Sit = "sit", Dance = "dance", Talk = "talk", Phone = "phone";

    private const string Rig = "Visual/Rig";

    public static AnimatorController Person() => Build("person", $"{Rig}/ArmR", $"{Rig}/LegL", $"{Rig}/LegR", $"{Rig}/Body");

    public static AnimatorController Cat() => Build("cat", $"{Rig}/Tail", $"{Rig}/LegF", $"{Rig}/LegB", $"{Rig}/Body");

    /// <summary>
    /// Each pair is a time and the value at that time. Looping clips here end on their starting
    /// value so that the repeat does not jump.
    /// </summary>
    private static Curve C(params (float t, float v)[] keys) => new([.. keys.Select(k => new Keyframe(k.t, k.v))]);

    /// <summary>
    /// The arm path is whatever should wave: ArmR for a person, Tail for a cat. The two legs take
    /// opposite curves, so their order only decides which swings first.
    /// </summary>
    private static AnimatorController Build(string name, string arm, string legA, string legB, string body)
    {
        var c = new AnimatorController(name)
            .AddParameter(CharacterAnimatorController.FORWARD, AnimatorParameterType.Float)
            .AddParameter(Wave, AnimatorParameterType.Trigger)
            .AddParameter(Jump, AnimatorParameterType.Trigger)
            .AddParameter(Work, AnimatorParameterType.Trigger)
            .AddParameter(Sit, AnimatorParameterType.Bool)
            .AddParameter(Dance, AnimatorParameterType.Bool)
            .AddParameter(Talk, AnimatorParameterType.Bool)
            .AddParameter(Phone, AnimatorParameterType.Bool);

        var idle = c.Root.AddState("Idle", new AnimationClip("Idle", ClipWrap.Loop)
            .SetCurve(body, "Scale.y", C((0, 1), (1, 1.05f), (2, 1)))
            .SetCurve(arm, "Rotation", C((0, 0), (1, 6), (2, 0))));
        c.Root.DefaultState = idle;
        // One stride lasts 0.5. The legs swing in opposition and the arm against legA, while the
        // rig rises twice, at 0.125 and 0.375, when the legs pass each other.
        var walk = c.Root.AddState("Walk", new AnimationClip("Walk", ClipWrap.Loop)
            .SetCurve(legA, "Rotation", C((0, 28), (0.25f, -28), (0.5f, 28)))
            .SetCurve(legB, "Rotation", C((0, -28), (0.25f, 28), (0.5f, -28)))
            .SetCurve(arm, "Rotation", C((0, -22), (0.25f, 22), (0.5f, -22)))
            .SetCurve(Rig, "Position.y", C((0, 0), (0.125f, 0.07f), (0.25f, 0), (0.375f, 0.07f), (0.5f, 0))));
        walk.AddBehaviour(new SpeedUpBehaviour { baseSpeed = 2f });
        // Above 0.1 starts the walk and below 0.1 ends it. At exactly 0.1 neither condition holds
        // and the current state stays.
        idle.AddTransition(walk).When(ConditionMode.Greater, CharacterAnimatorController.FORWARD, 0.1f).Over(0.1f);
        walk.AddTransition(idle).When(ConditionMode.Less, CharacterAnimatorController.FORWARD, 0.1f).Over(0.1f);

        Act(c, idle, Wave, new AnimationClip("Wave").SetCurve(arm, "Rotation", C((0, 0), (0.25f, 150), (0.5f, 110), (0.75f, 150), (1f, 110), (1.2f, 0))));
        // Dips to -0.05 before rising to 0.65, with the body squashed at take-off and landing.
        // Both curves end at rest values, so the blend to Idle starts level.
        Act(c, idle, Jump, new AnimationClip("Jump")
            .SetCurve(Rig, "Position.y", C((0, 0), (0.1f, -0.05f), (0.35f, 0.65f), (0.6f, 0), (0.7f, 0)))
            .SetCurve(body, "Scale.y", C((0, 1), (0.1f, 0.85f), (0.3f, 1.1f), (0.6f, 1), (0.65f, 0.9f), (0.7f, 1))));
        Act(c, idle, Work, new AnimationClip("Work")
            .SetCurve(arm, "Rotation", C((0, 0), (0.2f, 130), (0.4f, 30), (0.6f, 130), (0.8f, 30), (1.0f, 130), (1.2f, 0)))
            .SetCurve(Rig, "Position.y", C((0, 0), (0.4f, -0.05f), (0.8f, -0.05f), (1.2f, 0))));
        // Equal keys hold the whole rig 0.18 lower while only the body goes on breathing.
        Hold(c, idle, Sit, new AnimationClip("Sit", ClipWrap.Loop)
            .SetCurve(Rig, "Position.y", C((0, -0.18f), (1, -0.18f)))
            .SetCurve(body, "Scale.y", C((0, 0.86f), (1, 0.9f), (2, 0.86f))), blockMove: true);
        Hold(c, idle, Dance, new AnimationClip("Dance", ClipWrap.Loop)
            .SetCurve(Rig, "Rotation", C((0, -12), (0.3f, 12), (0.6f, -12)))
            .SetCurve(Rig, "Position.y", C((0, 0), (0.15f, 0.12f), (0.3f, 0), (0.45f, 0.12f), (0.6f, 0)))
            .SetCurve(arm, "Rotation", C((0, 40), (0.3f, 140), (0.6f, 40))), blockMove: false);
        Hold(c, idle, Talk, new AnimationClip("Talk", ClipWrap.Loop)
            .SetCurve(arm, "Rotation", C((0, 10), (0.35f, 55), (0.7f, 25), (1.05f, 60), (1.4f, 10)))
            .SetCurve(body, "Scale.y", C((0, 1), (0.35f, 1.04f), (0.7f, 1))), blockMove: false);
        Hold(c, idle, Phone, new AnimationClip("Phone", ClipWrap.Loop)
            .SetCurve(arm, "Rotation", C((0, 150), (1, 158), (2, 150))), blockMove: true);
        return c;
    }

    // A triggered act: from any state, back to idle when its clip is over, reporting the end on the way out.
    private static void Act(AnimatorController c, AnimatorState idle, string trigger, AnimationClip clip)
    {
        var state = c.Root.AddState(trigger, clip);
        state.Tag = CharacterAnimatorController.BLOCK_MOVE_TAG;
        state.AddBehaviour(new ReportAnimationEnd());
        c.Root.AddAnyStateTransition(state).When(ConditionMode.If, trigger).Over(0.05f);
        // Exit time 1 is the clip's full length, so a wave plays its 1.2 before the blend to Idle
        // begins.
        state.AddTransition(idle).AtExitTime(1f).Over(0.1f);
    }

    // A held act: on while its bool is set.
    private static void Hold(AnimatorController c, AnimatorState idle, string flag, AnimationClip clip, bool blockMove)
    {
        var state = c.Root.AddState(flag, clip);
        if (blockMove) state.Tag = CharacterAnimatorController.BLOCK_MOVE_TAG;
        var into = c.Root.AddAnyStateTransition(state).When(ConditionMode.If, flag).Over(0.1f);
        // The bool stays set for the whole act, so without this the any-state transition could
        // enter the state again and again and restart its clip.
        into.CanTransitionToSelf = false;
        state.AddTransition(idle).When(ConditionMode.IfNot, flag).Over(0.1f);
    }
}
