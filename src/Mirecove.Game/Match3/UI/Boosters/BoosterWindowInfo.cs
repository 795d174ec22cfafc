using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Match3Engine;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The HUD panel that says which booster tool is on and how to aim it: the tool's title, picture and description,
/// sliding in when a tool switches on and out when it switches off. While a tutorial runs it stays out (the
/// tutorial explains the tool itself).
/// </summary>
internal sealed class BoosterWindowInfo : Component
{
    public TextBlock? m_title;
    public RectTransform? m_icon;
    public TextBlock? m_description;

    /// <summary>The picture holder per kind: index 0 scissors and any other kind, 1 the iron, 2 the shuffle.</summary>
    public SceneObject?[] m_iconSprite = [];

    public UIElementBaseAnimation? m_animation;

    /// <summary>The kind last shown.</summary>
    public BoosterType Shown { get; private set; }

    protected override void Start() => m_animation ??= GetComponent<UIElementBaseAnimation>();

    public void Show(BoosterType kind, UIAnimationMode mode)
    {
        if (FUEController.fueInProgress(Runtime) is not null) return;
        Shown = kind;
        m_title?.SetLocalized(BoosterTexts.Title(Runtime, kind));
        m_description?.SetLocalized(BoosterTexts.Description(Runtime, kind));
        int icon = kind switch { BoosterType.Iron => 1, BoosterType.Shuffle => 2, _ => 0 };
        for (int i = 0; i < m_iconSprite.Length; i++) m_iconSprite[i]?.SetActive(i == icon);
        (m_animation ?? GetComponent<UIElementBaseAnimation>())?.ShowElement(mode);
    }

    public void Hide(UIAnimationMode mode) => (m_animation ?? GetComponent<UIElementBaseAnimation>())?.HideElement(mode);

    /// <summary>The panel is in (or sliding in).</summary>
    public bool IsShown => (m_animation ?? GetComponent<UIElementBaseAnimation>()) is UITweenMoveAnimation { isElementShown: true };
}
