using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters.Movement;

namespace Mirecove.Game.Story.Characters;

/// <summary>
/// Drives a figure's animator by hand: the animator component is switched off at start and advanced here, every
/// frame while a watched renderer is seen and every <see cref="skipRateInvisible"/> + 1 frames (with the skipped time)
/// while not. Plays named bool and trigger animations and keeps the end handshake that walks and nodes wait on.
/// </summary>
internal sealed class CharacterAnimatorController : Component
{
    public const string BLOCK_MOVE_TAG = "BlockMove";
    public const string FORWARD = "forward";

    public bool moveCamera;
    public float cameraLerpValue = 3f;
    public float forwardDampTime = 0.1f;
    public bool isSetAnimationEnd;
    public bool isWaitEndAnimation;
    public string currentAnimation = "";
    public Renderer?[] renderers = [];
    public int skipRateVisible;
    public int skipRateInvisible = 60;
    public bool active;

    /// <summary>The state machine an animator is made from at start when the figure carries none (templates stay
    /// without one, so every copy drives its own).</summary>
    public AnimatorController? controller;

    private Animator? _animator;
    private MovementController? _movementAgent;
    private IReadOnlyList<AnimatorParameter>? _parameters;
    private string _lastBoolAnim = "";
    private int _skipCounter;
    private float _skipTimer;
    private Engine.Routines.Routine? _boolTimer;

    public Animator? Animator => _animator;

    public MovementController? MovementAgent => _movementAgent;

    protected override void Awake() => _movementAgent ??= GetComponent<MovementController>();

    protected override void Start() => GetComponents();

    /// <summary>Finds what is missing (movement, animator, the first renderer below) and switches the animator off.</summary>
    public void GetComponents()
    {
        _movementAgent ??= GetComponent<MovementController>();
        _animator ??= GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator is null && controller is not null) _animator = SceneObject.AddComponent(new Animator { Controller = controller });
        if (renderers.Length == 0) renderers = new Renderer?[1];
        if (renderers[0] is null) renderers[0] = SceneObject.GetComponentInChildren<Engine.Sprites.SpriteRenderer>(includeInactive: true);
        if (_animator is not null) _animator.Enabled = false;
        _parameters = _animator?.Controller?.Parameters;
    }

    protected override void Update(in FrameTime time)
    {
        if (_movementAgent is not null && _animator is not null) Damp(FORWARD, _movementAgent.GetCurrentSpeed(), time.DeltaF);
        if (moveCamera && CameraController.Instance is { } camera) camera.MoveCameraByTargetPosition(new Vector3(Transform.Position, 0), cameraLerpValue);
        active = renderers.Any(r => r is { IsDestroyed: false, IsVisible: true } && r.SceneObject.ActiveInHierarchy);
        int rate = active ? skipRateVisible : skipRateInvisible;
        // The first step enters the animator's default state, seen or not.
        if (rate <= _skipCounter || _animator is { IsInitialized: false })
        {
            _animator?.Update(time.DeltaF + _skipTimer);
            _skipCounter = 0;
            _skipTimer = 0;
        }
        else
        {
            _skipCounter++;
            _skipTimer += time.DeltaF;
        }
    }

    private void Damp(string parameter, float target, float delta)
    {
        if (!HasParameter(parameter, out _)) return;
        float current = _animator!.GetFloat(parameter);
        float k = forwardDampTime <= 0 ? 1f : Math.Min(1f, delta / forwardDampTime);
        _animator.SetFloat(parameter, current + (target - current) * k);
    }

    /// <summary>Plays a bool animation (<paramref name="playCount"/> 0, held <paramref name="animTime"/> seconds) or
    /// fires a trigger; an animation the animator lacks ends at once and restarts the figure's idle.</summary>
    public void PlayAnimation(string animName, float animTime, int playCount, bool reverse)
    {
        if (_animator is not { IsInitialized: true })
        {
            isWaitEndAnimation = true;
            AnimationEnd(animName);
            return;
        }
        _parameters ??= _animator.Controller?.Parameters;
        if (!HasParameter(animName, out _))
        {
            isSetAnimationEnd = true;
            isWaitEndAnimation = false;
            _movementAgent?.ForceStop();
            if (GetComponent<BaseCharacter>()?.CharacterAI is { } ai)
            {
                ai.Finish();
                ai.StartIdle();
            }
            return;
        }
        isSetAnimationEnd = false;
        isWaitEndAnimation = true;
        if (playCount == 0)
        {
            // By index: the list is read through its interface, whose enumerator would be a new object each time.
            for (int i = 0; i < _parameters!.Count; i++)
                if (_parameters[i].Type == AnimatorParameterType.Bool) _animator.SetBool(_parameters[i].Name, false);
            _animator.SetBool(animName, true);
            _lastBoolAnim = currentAnimation = animName;
            _boolTimer?.Stop();
            _boolTimer = StartRoutine(ClearBoolAfter(animTime));
            return;
        }
        _animator.SetTrigger(animName);
        currentAnimation = animName;
    }

    private IEnumerator<Engine.Routines.Wait> ClearBoolAfter(float seconds)
    {
        yield return Engine.Routines.Wait.Seconds(seconds);
        SetBoolFalse();
    }

    public void PlayBoolAnimation(string animName, bool isPlay)
    {
        if (HasParameter(animName, out _)) _animator!.SetBool(animName, isPlay);
    }

    public void ChangeFloatParameterValueAnimation(string animName, float value)
    {
        if (HasParameter(animName, out _)) _animator!.SetFloat(animName, value);
    }

    public void ResetAnimation(string animName)
    {
        if (!HasParameter(animName, out var type)) return;
        if (type == AnimatorParameterType.Bool) _animator!.SetBool(animName, false);
        else if (type == AnimatorParameterType.Trigger) _animator!.ResetTrigger(animName);
    }

    public void ResetAnimations() => SetBoolFalse();

    public void SetBoolFalse()
    {
        if (_animator is null) return;
        if (!string.IsNullOrEmpty(currentAnimation) && HasParameter(currentAnimation, out var type) && type == AnimatorParameterType.Bool)
            _animator.SetBool(currentAnimation, false);
        AnimationEnd(currentAnimation);
    }

    /// <summary>Reports the end of the awaited animation (the name is not compared); nothing while none is awaited.</summary>
    public void AnimationEnd(string animName)
    {
        if (!isWaitEndAnimation) return;
        isSetAnimationEnd = true;
        isWaitEndAnimation = false;
        currentAnimation = "";
    }

    public void AnimationEnd()
    {
        if (!isWaitEndAnimation) return;
        isSetAnimationEnd = true;
        isWaitEndAnimation = false;
    }

    public void AnimatorActivate(bool enable)
    {
        if (_animator is not null) _animator.Enabled = enable;
        AnimationEnd(currentAnimation);
    }

    /// <summary>False while the animator's state on layer 0 is tagged "BlockMove".</summary>
    public bool IsCanMove() => _animator is null || _animator.GetCurrentAnimatorStateInfo(0).Tag != BLOCK_MOVE_TAG;

    /// <summary>The last bool animation set.</summary>
    public string LastBoolAnimation => _lastBoolAnim;

    private bool HasParameter(string name, out AnimatorParameterType type)
    {
        type = default;
        if (_animator is null || string.IsNullOrEmpty(name)) return false;
        _parameters ??= _animator.Controller?.Parameters;
        if (_parameters is null) return false;
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Name != name) continue;
            type = _parameters[i].Type;
            return true;
        }
        return false;
    }
}

/// <summary>A second animator that follows a figure's walking speed.</summary>
internal sealed class CharacterAnimatorControllerListener : Component
{
    public Animator? animator;
    public CharacterAnimatorController? parent;

    protected override void Update(in FrameTime time)
    {
        if (animator is null || parent?.MovementAgent is not { } movement) return;
        float current = animator.GetFloat(CharacterAnimatorController.FORWARD);
        float k = parent.forwardDampTime <= 0 ? 1f : Math.Min(1f, time.DeltaF / parent.forwardDampTime);
        animator.SetFloat(CharacterAnimatorController.FORWARD, current + (movement.GetCurrentSpeed() - current) * k);
    }
}
