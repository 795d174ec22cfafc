namespace Mirecove.Game.Content.Settings;

/// <summary>Which back-end and which debug rules apply.</summary>
public enum Environment
{
    Development = 0,
    Production = 1,
    Office = 2,
}
