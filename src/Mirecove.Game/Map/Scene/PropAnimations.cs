using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Game.Map.Effects.Behaviours;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The state machines of the town's props. The duck swims and every few seconds picks one of three acts at random
/// (dive with a ripple and a splash, preen, flap); the pigeons peck until someone walks into them, fly off, and come
/// back a while later; the fountain's clip calls for the next water pattern every few seconds.
/// </summary>
internal static class PropAnimations
{
    public const string Act = "act", Variant = "variant", Scared = "scared", Land = "land";
    public const string Dive = "dive";
    public const float FountainPeriod = 5f;

    private static Curve C(params (float t, float v)[] keys) => new([.. keys.Select(k => new Keyframe(k.t, k.v))]);

    public static AnimatorController Duck()
    {
        var c = new AnimatorController("duck")
            .AddParameter(Act, AnimatorParameterType.Trigger)
            .AddParameter(Variant, AnimatorParameterType.Int);
        var swim = c.Root.AddState("Swim", new AnimationClip("Swim", ClipWrap.Loop)
            .SetCurve("Rig", "Position.y", C((0, 0), (1, 0.05f), (2, 0)))
            .SetCurve("Rig", "Rotation", C((0, -3), (1, 3), (2, -3))));
        c.Root.DefaultState = swim;
        swim.AddBehaviour(new WaitAndSetRandomInt { loop = true, waitingTime = 3f, trigger = Act, intParameterName = Variant, numberOfStates = 3 });

        var dive = Variation(c, swim, 0, new AnimationClip("Dive")
            .SetCurve("Rig", "Rotation", C((0, 0), (0.35f, -105), (1.5f, -105), (2f, 0)))
            .SetCurve("Rig", "Position.y", C((0, 0), (0.35f, -0.2f), (1.5f, -0.2f), (2f, 0)))
            .AddEvent(0.35f, "CreateParticle"));
        dive.AddBehaviour(new CallEvent { AnimationName = Dive });
        Variation(c, swim, 1, new AnimationClip("Preen")
            .SetCurve("Rig/Head", "Rotation", C((0, 0), (0.3f, 50), (0.6f, 20), (0.9f, 55), (1.5f, 0)))
            .SetCurve("Rig/Head", "Position.y", C((0, 0.32f), (0.3f, 0.2f), (0.9f, 0.2f), (1.5f, 0.32f))));
        Variation(c, swim, 2, new AnimationClip("Flap")
            .SetCurve("Rig/Wing", "Rotation", C((0, 0), (0.15f, 70), (0.3f, 10), (0.45f, 70), (0.6f, 10), (0.75f, 70), (1.1f, 0)))
            .SetCurve("Rig", "Position.y", C((0, 0), (0.3f, 0.15f), (0.8f, 0.15f), (1.1f, 0)))
            .AddEvent(0.3f, "SetOn"));
        return c;
    }

    // An act taken from the swim when its variant is drawn, back to the swim when its clip is over.
    private static AnimatorState Variation(AnimatorController c, AnimatorState swim, int variant, AnimationClip clip)
    {
        var state = c.Root.AddState(clip.Name, clip);
        swim.AddTransition(state).When(ConditionMode.If, Act).When(ConditionMode.Equals, Variant, variant).Over(0.15f);
        state.AddTransition(swim).AtExitTime(1f).Over(0.15f);
        return state;
    }

    public static AnimatorController Pigeons(int count)
    {
        var c = new AnimatorController("pigeons")
            .AddParameter(Scared, AnimatorParameterType.Bool)
            .AddParameter(Land, AnimatorParameterType.Trigger);
        var peck = new AnimationClip("Peck", ClipWrap.Loop)
            .SetCurve("Flock", "Position.x", C((0, 0), (1.8f, 0)))
            .SetCurve("Flock", "Position.y", C((0, 0), (1.8f, 0)));
        for (int i = 0; i < count; i++)
        {
            float o = i * 0.45f;
            peck.SetCurve($"Flock/P{i}/Head", "Rotation", C((0, 0), (0.2f + o, 0), (0.35f + o, 45), (0.5f + o, 0), (1.8f, 0)));
        }
        var pecking = c.Root.AddState("Peck", peck);
        c.Root.DefaultState = pecking;
        var fly = c.Root.AddState("Fly", Flapping(new AnimationClip("Fly")
            .SetCurve("Flock", "Position.x", C((0, 0), (1.6f, 4)))
            .SetCurve("Flock", "Position.y", C((0, 0), (0.3f, 0.6f), (1.6f, 6))), count, 1.6f));
        var away = c.Root.AddState("Away", new AnimationClip("Away")
            .SetCurve("Flock", "Position.x", C((0, 4), (1, 4)))
            .SetCurve("Flock", "Position.y", C((0, 30), (1, 30))));
        away.AddBehaviour(new WaitAndSetTrigger { waitingTime = 6f, trigger = Land });
        var back = c.Root.AddState("Land", Flapping(new AnimationClip("Land")
            .SetCurve("Flock", "Position.x", C((0, -4), (1.6f, 0)))
            .SetCurve("Flock", "Position.y", C((0, 6), (1.3f, 0.4f), (1.6f, 0))), count, 1.3f));
        back.AddBehaviour(new SetBoolOnExit { variableName = Scared, variableValue = false });
        pecking.AddTransition(fly).When(ConditionMode.If, Scared);
        fly.AddTransition(away).AtExitTime(1f);
        away.AddTransition(back).When(ConditionMode.If, Land);
        back.AddTransition(pecking).AtExitTime(1f);
        return c;
    }

    // Every pigeon beats its wing (five beats a second) for the first seconds of the clip, then folds it.
    private static AnimationClip Flapping(AnimationClip clip, int count, float seconds)
    {
        var keys = new List<(float, float)>();
        for (float t = 0; t < seconds; t += 0.2f) keys.AddRange([(t, 0f), (t + 0.1f, 75f)]);
        keys.Add((seconds + 0.1f, 0f));
        for (int i = 0; i < count; i++) clip.SetCurve($"Flock/P{i}/Wing", "Rotation", C([.. keys]));
        return clip;
    }

    /// <summary>A loop that asks for the next water pattern every <see cref="FountainPeriod"/> seconds.</summary>
    public static AnimatorController Fountain()
    {
        var c = new AnimatorController("fountain");
        c.Root.AddState("Play", new AnimationClip("Play", ClipWrap.Loop)
            .SetCurve("", "Scale.x", C((0, 1), (FountainPeriod * 2, 1)))
            .AddEvent(FountainPeriod, "Switch")
            .AddEvent(FountainPeriod * 2, "Switch"));
        return c;
    }
}
