using Mirecove.Engine.Animation;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Widgets;

/// <summary>An invisible touch area: draws nothing, takes pointer hits inside its rectangle while enabled.</summary>
internal sealed class UIRaycastTarget : Graphic
{
    protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.Clear();
}

/// <summary>A view with one visible state object out of several; the switch is drawn in one rebuild.</summary>
internal class UIStateElement : Component
{
    public Canvas? elementCanvas;
    public int startState;
    public SceneObject[] states = [];
    private int _current;

    public int CurrentState => _current;

    /// <summary>Hides the current state's object and shows the new one; a state outside the list is ignored.</summary>
    public virtual void SetState(int state)
    {
        if (state < 0 || state >= states.Length) return;
        if (elementCanvas is not null) elementCanvas.Enabled = false;
        if (_current < states.Length) states[_current]?.SetActive(false);
        states[state]?.SetActive(true);
        if (elementCanvas is not null) elementCanvas.Enabled = true;
        _current = state;
    }

    /// <summary>Authoring hook: shows the start state.</summary>
    public void OnApplyPrefab()
    {
        if (states.Length > 0) SetState(startState);
    }
}

/// <summary>Shows, hides and locks a canvas group; blocking of touches is never changed.</summary>
internal sealed class UICanvasGroupAlpha : Component
{
    public CanvasGroup? canvasGroup;

    public void SetActive(bool value)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = value ? 1 : 0;
        canvasGroup.Interactable = value;
    }

    public void Show(bool visible)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = visible ? 1 : 0;
    }

    public void Hide(bool visible)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = visible ? 0 : 1;
    }

    public void SetInteractable(bool value)
    {
        if (canvasGroup is not null) canvasGroup.Interactable = value;
    }

    /// <summary>Takes the canvas group of its own object, when there is one.</summary>
    public void Reset() => canvasGroup = GetComponent<CanvasGroup>();
}

/// <summary>A button look with two views (on and off) that the settings windows switch with the state they show.</summary>
internal abstract class UIButtonViewSwitcher : Component
{
    public abstract void SetView(bool defaultView);

    public abstract void SwitchView();
}

/// <summary>Switches a button's image, and listed child images, between a default and a pressed material.</summary>
internal sealed class UIButtonMaterialSwitcher : UIButtonViewSwitcher
{
    public sealed class ChildImage
    {
        public Image? Image;
        public Material? Default;
        public Material? Pressed;
    }

    public Material? Default;
    public Material? Pressed;
    public List<ChildImage> Childs = [];
    private Image? _image;
    private bool _view = true;

    public bool IsDefaultView => _view;

    protected override void Awake()
    {
        if (GetComponent<Button>() is not { } button)
        {
            Log.Error("Missing Button component");
            return;
        }
        _image = button.TargetGraphic as Image ?? GetComponent<Image>();
    }

    public override void SetView(bool defaultView)
    {
        _view = defaultView;
        if (_image is not null) _image.Material = defaultView ? Default : Pressed;
        foreach (var child in Childs)
            if (child.Image is { } image) image.Material = defaultView ? child.Default : child.Pressed;
    }

    public override void SwitchView() => SetView(!_view);
}

/// <summary>A hint bubble: <see cref="ShowHint"/> sets the text and shows it, its animation plays "ShowHint" and ends with <see cref="OnCompleteHint"/>.</summary>
internal sealed class UIShowHint : Component
{
    public const string ShowHintState = "ShowHint";

    public TextBlock? Text;
    public Animator? animator;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        Text?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void OnEnable() => animator?.Play(ShowHintState);

    public void ShowHint(string text)
    {
        if (Text is not null) Text.Text = text;
        SceneObject.SetActive(true);
    }

    public void OnCompleteHint() => SceneObject.SetActive(false);
}

/// <summary>On its first frame its image takes a sprite drawn uniformly from the list (none listed: left as it is).</summary>
internal sealed class UIRandomizeIcon : Component
{
    public Sprite[] sprites = [];

    protected override void Start()
    {
        if (sprites.Length == 0 || GetComponent<Image>() is not { } image) return;
        image.Sprite = sprites[Runtime.Random.Range(0, sprites.Length)];
    }
}

/// <summary>Two sprites for one image: the active one or the inactive one.</summary>
internal sealed class SpritesPair : Component
{
    public Sprite? active;
    public Sprite? inactive;
    public Image? image;

    public void ChooseSprite(bool isActive)
    {
        image ??= GetComponent<Image>();
        if (image is not null) image.Sprite = isActive ? active : inactive;
    }
}
