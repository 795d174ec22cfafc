using Mirecove.Engine.Animation;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// A skin that plays clips as it is entered or left: the main clip for the kinds of change in its flags, and extra
/// clips for theirs. It completes half a second after the longest clip, then shows or hides itself. A main clip that
/// cannot be found switches the skin at once with a warning, so the old look never stays up.
/// </summary>
internal class BuildingSkinPlayableComponent : BuildingSkinComponent
{
    public sealed class MultipleClipData
    {
        public BuildingTransitionAnimationType transitionType = BuildingTransitionAnimationType.None;
        public AnimationClip? clipData;

        public bool ShouldPlay(BuildingTransitionType type) => HasFlag(transitionType, type);
    }

    /// <summary>A named scene event clips can raise.</summary>
    public sealed class m_AnimationEvent
    {
        public string name = "";
        public Action? m_event;
    }

    public const float DEFAULT_SPEED = 1.0f;
    public bool onlyActivate;
    public bool forceDisable;
    public bool useSpeed;
    public AnimationClip? clipData;
    public List<MultipleClipData> multipleClipData = [];
    protected bool m_Value;
    protected ClipAnimation? m_Animator;
    public List<m_AnimationEvent> events = [];

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        if (onlyActivate && !value)
        {
            if (!forceDisable) return;
            m_Value = false;
            SceneObject.SetActive(false);
            return;
        }
        m_Value = value;
        SceneObject.SetActive(true);
        float longest = 0;
        if (HasFlag(transitionType, type))
        {
            var animator = UpdateAnimator(SceneObject);
            if (clipData is null)
            {
                Log.Warning(string.Format("Source null, {0}", SceneObject.Name));
                OnComplete();
                return;
            }
            longest = Play(animator, clipData);
        }
        foreach (var extra in multipleClipData)
        {
            if (!extra.ShouldPlay(type)) continue;
            var animator = UpdateAnimator(SceneObject);
            animator.Stop();
            if (extra.clipData is null)
            {
                Log.Warning("Source is null");
                continue;
            }
            longest = Math.Max(longest, Play(animator, extra.clipData));
        }
        if (longest > 0) InvokeHelper.Invoke(Runtime, OnComplete, longest + 0.5f);
        else OnComplete();
    }

    public override void ForceSetSkin(bool value)
    {
        m_Value = value;
        base.ForceSetSkin(value);
    }

    public override void OnComplete()
    {
        if (IsDestroyed || SceneObject.IsDestroyed) return;
        SceneObject.SetActive(m_Value);
        if (m_Animator is { IsDestroyed: false } animator)
        {
            animator.Stop();
            animator.Enabled = false;
        }
    }

    /// <summary>Raised by clips: runs the scene event of the first entry of that name.</summary>
    public virtual void Event(AnimationEvent eventName) => events.Find(e => e.name == eventName.StringParameter)?.m_event?.Invoke();

    /// <summary>The clip player of the object, enabled (added when it has none).</summary>
    protected ClipAnimation UpdateAnimator(SceneObject obj)
    {
        if (ReferenceEquals(obj, SceneObject) && m_Animator is { IsDestroyed: false } own)
        {
            own.Enabled = true;
            return own;
        }
        var animator = obj.GetComponent<ClipAnimation>() ?? obj.AddComponent<ClipAnimation>();
        animator.Enabled = true;
        if (ReferenceEquals(obj, SceneObject)) m_Animator = animator;
        return animator;
    }

    /// <summary>Plays the clip at the game's time scale; answers its length.</summary>
    protected static float Play(ClipAnimation animator, AnimationClip clip)
    {
        var state = animator[clip.Name] ?? animator.AddClip(clip);
        state.Speed = DEFAULT_SPEED;
        animator.Play(clip.Name);
        return clip.Length;
    }
}

/// <summary>Plays the main clip on a series of objects, group after group at fixed intervals, element after element
/// within a group. It never completes: the skin stays as it was shown.</summary>
internal sealed class BuildingSkinSequentialPlayableComponent : BuildingSkinPlayableComponent
{
    public sealed class SequenceGroup
    {
        public BuildingSkinSequentialPlayableComponent? _parent;
        public SceneObject? GroupRoot;
        public float _innerDelay;
        public List<SceneObject> Sequence = [];
        private int _elementIndex;

        public void PlayGroup()
        {
            if (Sequence.Count == 0) return;
            _elementIndex = 0;
            PlayElement(0);
        }

        private void PlayElement(int index)
        {
            while (true)
            {
                var element = Sequence[index];
                if (_parent is null)
                {
                    Log.Warning("Parent null");
                    return;
                }
                if (_parent.clipData is not { } clip)
                {
                    Log.Warning(string.Format("Source null, {0}", _parent.SceneObject.Name));
                    return;
                }
                var animator = _parent.UpdateAnimator(element);
                float length = Play(animator, clip);
                InvokeHelper.Invoke(_parent.Runtime, () => { if (!element.IsDestroyed && !animator.IsDestroyed) animator.Enabled = false; }, length);
                _elementIndex++;
                if (_elementIndex >= Sequence.Count) return;
                if (_innerDelay > 0)
                {
                    int next = _elementIndex;
                    InvokeHelper.Invoke(_parent.Runtime, () => PlayElement(next), _innerDelay);
                    return;
                }
                index = _elementIndex;
            }
        }
    }

    public float _delay = 0.5f;
    public List<SequenceGroup> _groups = [];

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        if (onlyActivate && !value)
        {
            if (!forceDisable) return;
            m_Value = false;
            SceneObject.SetActive(false);
            return;
        }
        m_Value = value;
        SceneObject.SetActive(true);
        if (_groups.Count == 0 || !HasFlag(transitionType, type)) return;
        _groups[0].PlayGroup();
        for (int i = 1; i < _groups.Count; i++)
        {
            var group = _groups[i];
            InvokeHelper.Invoke(Runtime, group.PlayGroup, i * _delay);
        }
    }

    /// <summary>Drops groups without a root and lists each root's children as its sequence.</summary>
    public void FillGroups()
    {
        _groups.RemoveAll(g => g.GroupRoot is null);
        foreach (var g in _groups)
        {
            g.Sequence = [.. g.GroupRoot!.Children];
            g._parent = this;
        }
    }
}
