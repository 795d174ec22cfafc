using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>The appear and remove transitions of a scene object; the base only keeps the finish actions.</summary>
internal class ObjectTransition : Component
{
    protected Action? _startFinished;
    protected Action? _destroyFinished;

    public virtual void AnimateStart(Action? callback) => _startFinished = callback;

    public virtual void AnimateDestroy(Action? callback) => _destroyFinished = callback;
}

/// <summary>Fades a renderer in or out through a fading material, then puts its own material back.</summary>
internal sealed class FadeObjectTransition : ObjectTransition
{
    public float duration = 1f;

    /// <summary>The material kind (shader) used while fading.</summary>
    public string shaderName = "";
    public Renderer? meshRenderer;

    private string? _savedShader;

    public override void AnimateStart(Action? callback)
    {
        base.AnimateStart(callback);
        Show(1);
    }

    public override void AnimateDestroy(Action? callback)
    {
        base.AnimateDestroy(callback);
        Show(0);
    }

    /// <summary>Fades to <paramref name="value"/> (1 in, 0 out) from its opposite.</summary>
    public void Show(float value)
    {
        var renderer = meshRenderer ?? GetComponent<Renderer>();
        if (renderer is null) return;
        var material = renderer.Material;
        _savedShader = material.Name;
        material.Name = shaderName;
        material.Color = new Color(1, 1, 1, 1 - value);
        TweenRunner.To(SceneObject, () => material.Color.A, a => material.Color = new Color(1, 1, 1, a), value, duration)
            .OnComplete(() =>
            {
                material.Name = _savedShader ?? material.Name;
                _startFinished?.Invoke();
                _destroyFinished?.Invoke();
            });
    }
}
