namespace Mirecove.Game.Story.Dialogue;

public enum DialogueNamePosition
{
    Left = 0,
    Right = 1,
}
