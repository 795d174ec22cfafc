namespace Mirecove.Game.Social.Teams;

/// <summary>A badge background: its picture, colour and figure (the badge pickers step through both).</summary>
internal sealed class BadgeSprite
{
    public string sprite = "";
    public BadgeColor color;
    public BadgeFigure figure;
}

internal enum BadgeColor
{
    blue = 0,
    green = 1,
    violet = 2,
    red = 3,
}

internal enum BadgeFigure
{
    pentagon = 0,
    circle = 1,
    shield = 2,
    hexagon = 3,
}
