using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.App.Hud;

/// <summary>A place of the map HUD where event widgets go, looked up by its kind; it may carry its own show and hide
/// animation (without one it moves with the HUD group it stands in).</summary>
internal sealed class UINotificationAnchor : Component
{
    public NotificationAnchor anchor;
    public RectTransform? root;
    public UIElementBaseAnimation? anchorAnimation;
}
