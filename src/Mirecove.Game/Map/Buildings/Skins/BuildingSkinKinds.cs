using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Map.Buildings.Animations;
using Mirecove.Game.Map.Buildings.BuildingChildItems;
using TweenLib = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Map.Buildings;

/// <summary>Tints an area's sprites and darkening overlays between a darkened look and a lit one (lit as its skin becomes current).</summary>
internal sealed class BuildingLocationComponent : BuildingSkinComponent
{
    public List<SpriteRenderer?> renderers = [];
    public Color fromColor = new(0.4f, 0.4f, 0.4f, 1);
    public Color toColor = Color.White;
    private Color _currentColor = Color.White;
    public List<Business.GeneratedMesh?> meshes = [];
    public Color fromMeshColor = new(0, 0, 0, 0.667f);
    public Color toMeshColor = new(0, 0, 0, 0);
    private Color _currentMeshColor = new(0, 0, 0, 0);
    public float duration = 1;
    public float delayDuration = 1;
    public Ease ease = Ease.Linear;

    public Color CurrentColor
    {
        get => _currentColor;
        set
        {
            _currentColor = value;
            foreach (var r in renderers) if (r is { IsDestroyed: false }) r.Color = value;
        }
    }

    /// <summary>The overlays' colour; an overlay shows only while the colour is not fully clear.</summary>
    public Color CurrentMeshColor
    {
        get => _currentMeshColor;
        set
        {
            _currentMeshColor = value;
            foreach (var mesh in meshes)
            {
                if (mesh is not { IsDestroyed: false }) continue;
                mesh.color = value;
                mesh.SceneObject.SetActive(value.A != 0);
            }
        }
    }

    public override void ForceSetSkin(bool value)
    {
        base.ForceSetSkin(value);
        CurrentColor = value ? fromColor : toColor;
        CurrentMeshColor = value ? fromMeshColor : toMeshColor;
        SceneObject.SetActive(value);
    }

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        base.SetSkin(value, type);
        CurrentColor = value ? toColor : fromColor;
        CurrentMeshColor = value ? toMeshColor : fromMeshColor;
        // Runs on the component's own setters, so it keeps painting renderers and overlays of other objects after this one hides.
        TweenLib.To(SceneObject, () => CurrentColor, c => CurrentColor = c, toColor, duration, ease).SetDelay(delayDuration);
        TweenLib.To(SceneObject, () => CurrentMeshColor, c => CurrentMeshColor = c, toMeshColor, duration, ease).SetDelay(delayDuration);
        SceneObject.SetActive(value);
    }
}

/// <summary>Shows or hides all its direct children with its skin.</summary>
internal class BuildingSkinChildItem : BuildingSkinComponent
{
    public int childCount;
    protected bool _value;
    public List<SceneObject> childs = [];
    public Tween? tween;

    protected override void Start()
    {
        childs = [.. SceneObject.Children];
        childCount = childs.Count;
    }

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        foreach (var child in childs) child.SetActive(value);
    }

    // The kinds that hide themselves in their completion keep the value asked for, on a forced set too.
    public override void ForceSetSkin(bool value)
    {
        _value = value;
        base.ForceSetSkin(value);
    }

    /// <summary>Ends a running exit or entry at once (the customizable view does before the next change).</summary>
    public void CompleteTween()
    {
        if (tween is { IsActive: true } running) running.Complete();
    }

    /// <summary>One tween on the skin's time from 0 to <paramref name="duration"/>; each step hands the children the new
    /// time and the step's delta, and the end completes the skin.</summary>
    protected Tween RunChildren(float duration, Ease ease, Action<float, float> step)
    {
        float time = 0;
        return TweenLib.Float(SceneObject, 0, duration, duration, t =>
        {
            float delta = t - time;
            time = t;
            step(time, delta);
        }, ease).OnComplete(OnComplete);
    }
}

/// <summary>Fades every sprite under it in or out, then shows or hides itself.</summary>
internal sealed class BuildingSkinHideChildItem : BuildingSkinChildItem
{
    public enum Visible { notVisible = 0, visible = 1 }

    public bool dependentWithState;
    public Visible alpha = Visible.visible;
    public float duration = 1;
    public float delayDuration = 1;
    public Ease ease = Ease.Linear;
    private Color _color = Color.White;
    public List<SpriteRenderer>? renderers;

    public Color color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            Paint();
        }
    }

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        _value = value;
        SceneObject.SetActive(true);
        float target;
        if (dependentWithState)
        {
            color = value ? new Color(1, 1, 1, 0) : Color.White;
            target = value ? 1 : 0;
        }
        else target = (int)alpha;
        Paint();
        tween = TweenLib.To(SceneObject, () => color.A, a => color = color.WithAlpha(a), target, duration, ease).SetDelay(delayDuration).OnComplete(OnComplete);
    }

    public override void OnComplete() => SceneObject.SetActive(_value);

    private void Paint()
    {
        renderers ??= SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var r in renderers) if (!r.IsDestroyed) r.Color = _color;
    }
}

/// <summary>Its children fly in one after another; one tween on the skin's time drives them all.</summary>
internal sealed class BuildingSkinMoveChildItem : BuildingSkinChildItem
{
    public float duration = 1;
    public float delay;
    public Ease ease = Ease.Linear;
    public MovementType movementType;
    public float time;
    public List<ChildMoveItem> childItems = [];

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        _value = value;
        childCount = childItems.Count;
        if (!value)
        {
            foreach (var item in childItems)
            {
                item.SetStartPosition();
                item.SetActive(false);
            }
            return;
        }
        time = 0;
        SceneObject.SetActive(true);
        if (movementType == MovementType.From) foreach (var item in childItems) item.SetStartPosition();
        tween = RunChildren(duration, ease, (t, delta) =>
        {
            time = t;
            foreach (var item in childItems) item.Move(t, delta, true);
        });
    }

    public override void OnComplete()
    {
        SceneObject.SetActive(_value);
        foreach (var item in childItems) item.SetEndPosition();
    }
}

/// <summary>Its children grow in one after another; one tween on the skin's time drives them all.</summary>
internal sealed class BuildingSkinScaleChildItem : BuildingSkinChildItem
{
    public float duration = 1;
    public float delay;
    public Ease ease = Ease.Linear;
    public float time;
    public List<ChildScaleItem> childItems = [];

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        _value = value;
        childCount = childItems.Count;
        foreach (var item in childItems) item.SetStartScale();
        if (!value) return;
        time = 0;
        SceneObject.SetActive(true);
        tween = RunChildren(duration, ease, (t, delta) =>
        {
            time = t;
            foreach (var item in childItems) item.Scale(t, delta, true);
        });
    }

    public override void OnComplete()
    {
        SceneObject.SetActive(_value);
        foreach (var item in childItems) item.SetEndScale();
    }
}

/// <summary>Fades its sprites out when its skin is left; shows at once when it becomes current.</summary>
internal sealed class BuildingSkinFadeComponent : BuildingSkinComponent
{
    public List<SceneObject?> renderers = [];
    public float duration = 0.5f;
    public Ease ease = Ease.Linear;
    private bool _value;

    public override void ForceSetSkin(bool value)
    {
        _value = value;
        base.ForceSetSkin(value);
    }

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        _value = value;
        if (value)
        {
            OnComplete();
            return;
        }
        bool first = true;
        foreach (var obj in renderers)
        {
            if (obj?.GetComponent<SpriteRenderer>() is not { } r) continue;
            var fade = r.ColorTo(new Color(1, 1, 1, 0), duration, ease);
            if (first) fade.OnComplete(OnComplete);
            first = false;
        }
    }

    public override void OnComplete() => SceneObject.SetActive(_value);
}

/// <summary>Gives a renderer its skin's material when the skin becomes current.</summary>
internal sealed class BuildingSkinMeshMaterialComponent : BuildingSkinComponent
{
    public Material? material;
    public SpriteRenderer? targetSkinnedMeshRenderer;

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        if (value && targetSkinnedMeshRenderer is not null) targetSkinnedMeshRenderer.SharedMaterial = material;
        base.SetSkin(value, type);
    }

    public override void ForceSetSkin(bool value)
    {
        if (value && targetSkinnedMeshRenderer is not null) targetSkinnedMeshRenderer.SharedMaterial = material;
        OnComplete();
    }
}

/// <summary>A group of skin components switched together.</summary>
internal sealed class BuildingSkinWithChildsComponent : BuildingSkinComponent
{
    public bool onlyActivate;
    public List<BuildingSkinComponent?> buildingSkinChildItems = [];
    private bool _value;

    public override void SetSkin(bool value, BuildingTransitionType type)
    {
        if (onlyActivate && !value) return;
        _value = value;
        SceneObject.SetActive(true);
        foreach (var item in buildingSkinChildItems) item?.SetSkin(value, type);
    }

    public override void ForceSetSkin(bool value)
    {
        _value = value;
        base.ForceSetSkin(value);
    }

    public override void OnComplete() => SceneObject.SetActive(_value);
}
