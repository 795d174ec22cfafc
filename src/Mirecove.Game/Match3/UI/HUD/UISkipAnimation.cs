using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>The skip button of the end-of-level conversion: shown with its click hooked up, its caption breathing.</summary>
internal sealed class UISkipAnimation : Component
{
    public TextBlock? text;
    public float speed = 5f;
    public float startSize = 150f;
    public float amplitude = 100f;
    public Button? button;
    private Action? _onClick;

    /// <summary>Hooks <paramref name="onClick"/> to the button and shows it.</summary>
    public void ShowElement(Action onClick)
    {
        button ??= GetComponent<Button>();
        if (_onClick is not null) button?.OnClick.RemoveListener(_onClick);
        _onClick = onClick;
        button?.OnClick.AddListener(onClick);
        (button?.SceneObject ?? SceneObject).SetActive(true);
    }

    /// <summary>Hides the button and unhooks its click.</summary>
    public void HideElement()
    {
        (button?.SceneObject ?? SceneObject).SetActive(false);
        if (_onClick is not null) button?.OnClick.RemoveListener(_onClick);
        _onClick = null;
    }

    public bool IsShown => (button?.SceneObject ?? SceneObject).ActiveInHierarchy;

    protected override void Update(in FrameTime time)
    {
        if (text is not null) text.FontSize = startSize + amplitude * MathF.Sin((float)Time.Time * speed);
    }
}
