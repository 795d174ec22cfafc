namespace Mirecove.Game.Events;

/// <summary>Where in the map HUD's notification area a widget goes.</summary>
public enum NotificationAnchor
{
    LeftBottom = 0,
    LeftMiddle = 1,
    RightBottom = 2,
    RightMiddle = 3,
    CenterTop = 4,
}
