namespace Mirecove.Game.Story.Cutscenes;

/// <summary>How a level condition compares the player's level with its number.</summary>
public enum CompareType
{
    Greater = 0,
    Equal = 1,
    Less = 2,
}
