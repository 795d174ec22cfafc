using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// The tweens of the current runtime: generic value tweens through a getter and a setter, and finding, killing,
/// completing and restarting tweens by target or id. Only free tweens are found (not those inside sequences).
/// </summary>
public static class Tweens
{
    /// <summary>Plays <paramref name="tween"/> (it plays by itself anyway unless paused) and hands it back, so a
    /// routine can write <c>yield return Wait.For(Tweens.Play(…))</c>.</summary>
    public static T Play<T>(T tween) where T : Tween
    {
        tween.Play();
        return tween;
    }

    /// <summary>Tweens any float, int, double or vector value through <paramref name="getter"/> and
    /// <paramref name="setter"/>; the tween is owned by <paramref name="owner"/> and targets it.</summary>
    public static Tweener<T> To<T>(SceneObject owner, Func<T> getter, Action<T> setter, T end, float duration, Ease ease = Ease.Unset)
        where T : struct =>
        new(owner, owner, getter, setter, end, duration) { Ease = ease };

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(SceneObject owner, float from, float to, float duration, Action<float> onValue, Ease ease = Ease.Unset)
    {
        float value = from;
        return To(owner, () => value, v => { value = v; onValue(v); }, to, duration, ease);
    }

    /// <summary>Kills every free tween whose target or owner is <paramref name="target"/> (completing them first when
    /// asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        Each(t => Matches(t, target), t => t.Kill(complete));

    public static int KillById(object id, bool complete = false) => Each(t => Equals(t.Id, id), t => t.Kill(complete));

    public static int KillAll(bool complete = false) => Each(static _ => true, t => t.Kill(complete));

    /// <summary>Completes every free tween of <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object target, bool withCallbacks = true) =>
        Each(t => Matches(t, target), t => t.Complete(withCallbacks));

    /// <summary>Restarts every kept tween with that id; returns how many.</summary>
    public static int Restart(object id) => Each(t => Equals(t.Id, id), static t => t.Restart());

    public static int Pause(object id) => Each(t => Equals(t.Id, id), static t => t.Pause());

    public static int PlayById(object id) => Each(t => Equals(t.Id, id), static t => t.Play());

    /// <summary>Whether a free tween of <paramref name="target"/> is playing.</summary>
    public static bool IsTweening(object target)
    {
        bool found = false;
        TweenRunner.Of(Runtime.Current).ForEach(t => found |= t.IsPlaying && Matches(t, target));
        return found;
    }

    private static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target);

    private static int Each(Func<Tween, bool> match, Action<Tween> act)
    {
        int count = 0;
        TweenRunner.Of(Runtime.Current).ForEach(t =>
        {
            if (!match(t)) return;
            act(t);
            count++;
        });
        return count;
    }
}
